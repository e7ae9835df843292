using System.Runtime.CompilerServices;

namespace Spider.Solver;

/// <summary>
/// Open-addressing set of 64-bit state hashes. It grows by doubling up to its byte bound; past that it forgets
/// old entries instead of growing (<see cref="Lossy"/>), which only costs the search some repeated work.
/// </summary>
internal sealed class SeenTable
{
    private const int MinSlots = 1 << 16;
    private const int Probe = 16;

    private readonly long _maxSlots;
    private ulong[] _slots = new ulong[MinSlots];
    private int _count;

    public SeenTable(long maxBytes)
    {
        var max = (long)MinSlots;
        while (max * 2 * sizeof(ulong) <= maxBytes && max * 2 <= 1 << 30)
        {
            max *= 2;
        }

        _maxSlots = max;
    }

    public long Bytes => (long)_slots.Length * sizeof(ulong);

    /// <summary>True once an entry has been forgotten since the last <see cref="Clear"/>.</summary>
    public bool Lossy { get; private set; }

    public void Clear()
    {
        Array.Clear(_slots);
        _count = 0;
        Lossy = false;
    }

    /// <summary>Starts loading the hash's first slot into the cache, for a lookup a little later.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Prefetch(ulong hash) => CacheHint.Fetch(_slots, (int)((hash == 0 ? 1 : hash) >> 20) & (_slots.Length - 1));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Contains(ulong hash)
    {
        if (hash == 0)
        {
            hash = 1;
        }

        var mask = _slots.Length - 1;
        var i = (int)(hash >> 20) & mask;
        for (var step = 0; step < _slots.Length; step++)
        {
            var slot = _slots[i];
            if (slot == hash)
            {
                return true;
            }

            if (slot == 0 || (step >= Probe && _slots.Length >= _maxSlots))
            {
                return false;
            }

            i = (i + 1) & mask;
        }

        return false;
    }

    /// <summary>Adds the hash; false when it was already there.</summary>
    public bool Add(ulong hash)
    {
        if (hash == 0)
        {
            hash = 1;
        }

        if ((_count + 1) * 2L > _slots.Length && _slots.Length < _maxSlots)
        {
            Grow();
        }

        var mask = _slots.Length - 1;
        var home = (int)(hash >> 20) & mask;
        var i = home;
        for (var step = 0; step < Probe || _slots.Length < _maxSlots; step++)
        {
            var slot = _slots[i];
            if (slot == 0)
            {
                _slots[i] = hash;
                _count++;
                return true;
            }

            if (slot == hash)
            {
                return false;
            }

            i = (i + 1) & mask;
        }

        _slots[home] = hash;
        Lossy = true;
        return true;
    }

    private void Grow()
    {
        var old = _slots;
        _slots = HugePages.Array<ulong>(old.Length * 2);
        var mask = _slots.Length - 1;
        foreach (var hash in old)
        {
            if (hash == 0)
            {
                continue;
            }

            var i = (int)(hash >> 20) & mask;
            while (_slots[i] != 0)
            {
                i = (i + 1) & mask;
            }

            _slots[i] = hash;
        }
    }
}
