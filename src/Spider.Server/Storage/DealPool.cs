using System.Diagnostics;
using Spider.Data;

namespace Spider.Server.Storage;

/// <summary>
/// The numbers proven winnable, per type, in memory: a request draws from here and never waits for the solver.
/// Top-up tries the numbers of a type in order, from just above the highest one held, so that every copy of the
/// server walks the same numbers.
/// </summary>
internal sealed class DealPool
{
    public static readonly int[] Types = [1, 2, 3];

    private readonly NumberList[] _lists = [new(), new(), new()];
    private readonly long[] _next = new long[3];
    private readonly TypeStats[] _stats = [new(), new(), new()];

    public DealPool(int target) => Target = target;

    /// <summary>How many numbers each type's pool is topped up to.</summary>
    public int Target { get; }

    /// <summary>
    /// The delivered files of each type are its numbers 1 to this count, proven when they were written, so that a
    /// first start serves from them at once.
    /// </summary>
    public static int SeedCount(int type) => type switch
    {
        1 => DeliveredDeals.WinDealDraw1LocalCount,
        2 => DeliveredDeals.WinDealDraw2LocalCount,
        _ => DeliveredDeals.WinDealDraw4LocalCount,
    };

    public int Count(int type) => _lists[type - 1].Count;

    public bool TryPick(int type, out long number) => _lists[type - 1].TryPick(out number);

    /// <summary>Adds a number known to be proven; used while loading, before top-up starts.</summary>
    public void AddLoaded(int type, long number) => _lists[type - 1].Add(number);

    /// <summary>Top-up starts after the highest number held; called once everything stored is loaded.</summary>
    public void ResumeTopUp()
    {
        foreach (var type in Types)
        {
            _next[type - 1] = _lists[type - 1].Max() + 1;
        }
    }

    /// <summary>The type whose pool is least full, or null when every pool has reached its target.</summary>
    public int? NeediestType()
    {
        int? neediest = null;
        foreach (var type in Types)
        {
            if (Count(type) < Target && (neediest is not { } n || Count(type) < Count(n)))
            {
                neediest = type;
            }
        }

        return neediest;
    }

    /// <summary>The next number of the type for top-up to try; each number is handed out once.</summary>
    public long TakeNextNumber(int type) => Interlocked.Increment(ref _next[type - 1]) - 1;

    /// <summary>Records one top-up attempt and adds the number when it was proven.</summary>
    public void Record(int type, long number, bool proven, long elapsedTicks)
    {
        var stats = _stats[type - 1];
        Interlocked.Increment(ref stats.Tried);
        Interlocked.Add(ref stats.BusyTicks, elapsedTicks);
        if (proven)
        {
            Interlocked.Increment(ref stats.Proven);
            _lists[type - 1].Add(number);
        }
    }

    /// <summary>Since start: numbers tried and proven by top-up, and the solver seconds spent on them.</summary>
    public (long Tried, long Proven, double BusySeconds) Stats(int type)
    {
        var stats = _stats[type - 1];
        return (Volatile.Read(ref stats.Tried), Volatile.Read(ref stats.Proven), (double)Volatile.Read(ref stats.BusyTicks) / Stopwatch.Frequency);
    }

    private sealed class TypeStats
    {
        public long Tried;
        public long Proven;
        public long BusyTicks;
    }
}
