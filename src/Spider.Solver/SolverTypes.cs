namespace Spider.Solver;

/// <summary>
/// How a search may run. <see cref="AllowDealOnEmptyColumn"/> is the game's rule option; a search whose
/// <see cref="Cancellation"/> fires stops soon after, not solved.
/// </summary>
public sealed record SolverOptions(
    bool AllowDealOnEmptyColumn = false,
    double TimeLimitSeconds = 30,
    long MaxMemoryBytes = 1L << 30,
    long MaxNodes = long.MaxValue,
    CancellationToken Cancellation = default)
{
    /// <summary>
    /// The search whose answers are recorded for the proof, kept as it was so that they never change. Without it a
    /// search falls back on every legal action where the usual ones fail, and so can also prove a table lost.
    /// </summary>
    public bool ClassicSearch { get; init; }
}

/// <summary>One step of a solution.</summary>
public abstract record SolverAction;

/// <summary>Moves the cards from <paramref name="StartIndex"/> to the end of column <paramref name="From"/> onto column <paramref name="To"/>.
/// The index is the one in the source column at the moment of the move; columns count from 0.</summary>
public sealed record MoveRun(int From, int StartIndex, int To) : SolverAction;

/// <summary>Deals one card from the stock onto each column.</summary>
public sealed record DealRow : SolverAction;

/// <summary>The outcome of a search. <see cref="Reason"/> says why there is no solution, and is null when solved.</summary>
public sealed record SolveResult(
    bool Solved,
    IReadOnlyList<SolverAction> Solution,
    long NodesSearched,
    TimeSpan Elapsed,
    string? Reason)
{
    /// <summary>True only when the search considered every legal action from every table it reached and found no win: the table is lost.</summary>
    public bool ProvenLost { get; init; }
}
