using Spider.Data;

namespace Spider.Solver;

/// <summary>
/// The one proof every deal server and the delivered files share: the stricter rule (no row dealt onto an empty
/// column) and a budget of searched positions, never of time, so that a slow machine decides exactly as a fast one.
/// Whether a number is winnable and which deal a day gets depend on these values; changing them changes answers.
/// </summary>
public static class WinningProof
{
    /// <summary>About a second of search; proves nearly every one- and two-suit deal and about 95 % of four-suit deals.</summary>
    public const long MaxNodes = 250_000;

    /// <summary>A bound on the search's own tables; counted by the search itself, so it too decides the same everywhere.</summary>
    public const long MaxMemoryBytes = 256L << 20;

    /// <summary>The search options of a proof with the given budget (<see cref="MaxNodes"/> unless a test asks for less).</summary>
    public static SolverOptions Options(long maxNodes = MaxNodes) => new(
        AllowDealOnEmptyColumn: false,

        // Time is no part of the decision; the limit is there only so that no arithmetic overflows.
        TimeLimitSeconds: 1e7,
        MaxMemoryBytes: MaxMemoryBytes,
        MaxNodes: maxNodes)
    {
        ClassicSearch = true,
    };

    /// <summary>True when the search proves the deal winnable within the budget.</summary>
    public static bool IsProven(IReadOnlyList<PokerCardsForRestart> deal, long maxNodes = MaxNodes) =>
        SpiderSolver.Solve(deal, Options(maxNodes)).Solved;
}
