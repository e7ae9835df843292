using Spider.Data;
using Spider.Solver;

namespace Spider.Server.Deals;

/// <summary>
/// The deal of a day: a fixed sequence of candidate numbers derived from the date and the type alone, of which
/// the first the solver proves winnable is the day's. Every copy of the server, with no state shared, finds the same.
/// </summary>
internal static class DailyRule
{
    /// <summary>The daily sequence's own fixed salt; changing it changes the deal of every day.</summary>
    public const ulong Salt = 0xDA11_5EED_0000_0001UL;

    /// <summary>
    /// Past this many candidates a day has no deal. At the proof's budget about one four-suit candidate in twenty
    /// fails, so the bound is never reached in practice; it keeps a search's cost bounded all the same.
    /// </summary>
    public const int MaxCandidates = 64;

    /// <summary>Candidate <paramref name="k"/> (from 0) of the day and type.</summary>
    public static long Candidate(DateOnly date, int type, int k)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(k);
        var random = new StableRandom(StableRandom.Mix(StableRandom.Mix(Salt ^ (ulong)type) ^ (ulong)date.DayNumber));
        var number = 0L;
        for (var i = 0; i <= k; i++)
        {
            number = (long)random.NextBelow(NumberedDeal.MaxNumber) + 1;
        }

        return number;
    }

    /// <summary>The day's deal number, or null when none of its candidates is proven within the budget.</summary>
    public static long? Find(DateOnly date, int type, long maxNodes)
    {
        for (var k = 0; k < MaxCandidates; k++)
        {
            var number = Candidate(date, type, k);
            if (WinningProof.IsProven(NumberedDeal.Deal(type, number), maxNodes))
            {
                return number;
            }
        }

        return null;
    }
}
