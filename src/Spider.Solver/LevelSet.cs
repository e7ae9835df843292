using System.Runtime.CompilerServices;

namespace Spider.Solver;

/// <summary>
/// A set of table hashes for one beam level at a time, 8 bytes a slot: a wide level's set is far larger than the
/// cache, and every child of the level is added to it at a scattered place. The set uses a window of its array sized
/// for the level before, so emptying it costs a clear of that window, and a small level after a large one stays in
/// the cache. Hash 0 marks an empty slot; a table hashed 0 is taken for one hashed 1, as in the seen table.
/// </summary>
internal sealed class LevelSet
{
    private const int MinSlots = 1 << 12;

    private ulong[] _slots = new ulong[MinSlots];
    private ulong[] _scratch = [];
    private int _mask = MinSlots - 1;
    private int _count;

    public void Clear()
    {
        // Only the window can hold entries: everything past it was cleared when the window last shrank.
        Array.Clear(_slots, 0, _mask + 1);
        var window = _mask + 1;
        while (window > MinSlots && _count * 8L < window)
        {
            window /= 2;
        }

        _mask = window - 1;
        _count = 0;
    }

    /// <summary>Starts loading the hash's first slot into the cache, for an <see cref="Add"/> a little later.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Prefetch(ulong hash) => CacheHint.Fetch(_slots, (int)(hash >> 20) & _mask);

    public bool Contains(ulong hash)
    {
        hash = hash == 0 ? 1 : hash;
        for (var i = (int)(hash >> 20) & _mask; ; i = (i + 1) & _mask)
        {
            var slot = _slots[i];
            if (slot == hash)
            {
                return true;
            }

            if (slot == 0)
            {
                return false;
            }
        }
    }

    /// <summary>Adds the hash; false when it was already there.</summary>
    public bool Add(ulong hash)
    {
        if ((_count + 1) * 2L > _mask + 1)
        {
            Grow();
        }

        hash = hash == 0 ? 1 : hash;
        var slots = _slots;
        for (var i = (int)(hash >> 20) & _mask; ; i = (i + 1) & _mask)
        {
            var slot = slots[i];
            if (slot == 0)
            {
                slots[i] = hash;
                _count++;
                return true;
            }

            if (slot == hash)
            {
                return false;
            }
        }
    }

    // Doubles the window, within the array while it has room, and places the entries again.
    private void Grow()
    {
        var window = _mask + 1;
        if (_scratch.Length < window)
        {
            _scratch = HugePages.Array<ulong>(window);
        }

        _slots.AsSpan(0, window).CopyTo(_scratch);
        if (window * 2 > _slots.Length)
        {
            _slots = HugePages.Array<ulong>(window * 2);
        }
        else
        {
            Array.Clear(_slots, 0, window);
        }

        _mask = (window * 2) - 1;
        foreach (var hash in _scratch.AsSpan(0, window))
        {
            if (hash == 0)
            {
                continue;
            }

            var i = (int)(hash >> 20) & _mask;
            while (_slots[i] != 0)
            {
                i = (i + 1) & _mask;
            }

            _slots[i] = hash;
        }
    }
}
