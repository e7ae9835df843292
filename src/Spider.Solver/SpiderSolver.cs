using Spider.Data;

namespace Spider.Solver;

/// <summary>Finds a winning line for a deal, seeing every card, face down or not.</summary>
public static class SpiderSolver
{
    // In play the first depth-first search is given less: past its first few thousand tables a deal it has not solved
    // is one the beams solve sooner.
    private static readonly SearchWeights InPlayWeights = SearchWeights.Default with { FirstBudget = 10000 };

    /// <summary>Solves the deal record (entry 0 is the bottom of the stock). Deterministic for the same deal and options.</summary>
    public static SolveResult Solve(IReadOnlyList<PokerCardsForRestart> deal, SolverOptions options)
    {
        ArgumentNullException.ThrowIfNull(deal);
        ArgumentNullException.ThrowIfNull(options);
        return Solve(TablePosition.FromDeal(deal), options);
    }

    internal static SolveResult Solve(TablePosition position, SolverOptions options)
    {
        // The usual actions find most wins fastest; every legal action is the fallback, and what can prove a table lost.
        return options.ClassicSearch
            ? new SearchRounds(position, options, SearchWeights.Default, new ClassicMoves()).Run()
            : new SearchRounds(position, options, InPlayWeights, new ClassicMoves(), CompleteMoves.EveryEmptyColumn).Run();
    }
}
