using Spider.Data;

namespace Spider.Solver.Cli;

/// <summary>Checks one delivered deal file's text: a record, of one mode's cards, proven solvable.</summary>
internal static class DealVerifier
{
    /// <summary>Null when the record is good, else what is wrong with it.</summary>
    public static string? Check(string text, SolverOptions options)
    {
        var deal = DealRecord.TryRead(text);
        if (deal is null)
        {
            return "malformed record (entries are number|Suit joined by _)";
        }

        if (!DealRecord.IsComplete(deal))
        {
            return $"malformed record ({deal.Count} entries, a deal has {DealRecord.CardCount} real cards)";
        }

        if (DealComposition.ModeOf(deal) is null)
        {
            return "wrong composition (not the cards of 1, 2 or 4 suits)";
        }

        var result = SpiderSolver.Solve(deal, options);
        return result.Solved ? null : $"not proven solvable: {result.Reason}";
    }
}
