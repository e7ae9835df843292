using Spider.Table;
using Spider.Winnability;

namespace Spider.Solver;

/// <summary>The game's question, "can this table still be won?", put to the search with a time budget.</summary>
public sealed class TableSolver : ITableSolver
{
    /// <summary>A bound on the search's own tables while the game plays on beside it.</summary>
    public const long MaxMemoryBytes = 256L << 20;

    public TableVerdict Solve(PlayPosition position, TimeSpan budget, CancellationToken cancellation)
    {
        ArgumentNullException.ThrowIfNull(position);
        var options = new SolverOptions(
            AllowDealOnEmptyColumn: position.AllowDealOnEmptyColumn,
            TimeLimitSeconds: Math.Max(0.01, budget.TotalSeconds),
            MaxMemoryBytes: MaxMemoryBytes,
            Cancellation: cancellation);
        var result = SpiderSolver.Solve(TablePosition.FromPlay(position), options);
        var answer = result.Solved ? Outlook.Winnable : result.ProvenLost && !cancellation.IsCancellationRequested ? Outlook.Lost : Outlook.Unsure;
        var next = result.Solved && result.Solution.Count > 0 ? Step(result.Solution[0]) : null;
        return new TableVerdict(answer, next, result.NodesSearched, result.Elapsed);
    }

    private static PlayStep Step(SolverAction action) => action switch
    {
        MoveRun move => PlayStep.Move(move.From, move.StartIndex, move.To),
        _ => PlayStep.DealRow,
    };
}
