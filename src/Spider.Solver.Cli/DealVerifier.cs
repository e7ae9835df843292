using System.Diagnostics.CodeAnalysis;
using Spider.Data;

namespace Spider.Solver.Cli;

/// <summary>Checks one delivered deal file's text: a record, of one mode's cards, proven solvable.</summary>
internal static class DealVerifier
{
    /// <summary>Null when the record is good, else what is wrong with it.</summary>
    public static string? Check(string text, SolverOptions options)
    {
        if (!TryReadDeal(text, out var deal, out var problem))
        {
            return problem;
        }

        var result = SpiderSolver.Solve(deal, options);
        return result.Solved ? null : $"not proven solvable: {result.Reason}";
    }

    /// <summary>
    /// Reads a record that can be dealt (the game's own rule), or tells what is wrong with it; solve refuses what
    /// verify reports, in the same words.
    /// </summary>
    public static bool TryReadDeal(string text, [NotNullWhen(true)] out List<PokerCardsForRestart>? deal, [NotNullWhen(false)] out string? problem)
    {
        var entries = DealRecord.TryRead(text);
        problem = entries is null
            ? "malformed record (entries are number|Suit joined by _)"
            : !DealRecord.IsComplete(entries)
                ? $"malformed record ({entries.Count} entries, a deal has {DealRecord.CardCount} real cards)"
                : !DealRecord.IsDealable(entries)
                    ? "wrong composition (not the cards of 1, 2 or 4 suits)"
                    : null;
        deal = problem is null ? entries : null;
        return deal is not null;
    }
}
