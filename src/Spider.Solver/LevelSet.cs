using System.Runtime.CompilerServices;

namespace Spider.Solver;

/// <summary>
/// A set of table hashes for one beam level at a time. Emptying it for the next level only moves to a new mark, so
/// its cost follows the level's own size and not the largest level before it.
/// </summary>
internal sealed class LevelSet
{
    private Entry[] _entries = new Entry[1 << 12];
    private uint _mark = 1;
    private int _count;

    public void Clear()
    {
        _count = 0;
        if (++_mark == 0)
        {
            Array.Clear(_entries);
            _mark = 1;
        }
    }

    /// <summary>Starts loading the hash's first slot into the cache, for an <see cref="Add"/> a little later.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Prefetch(ulong hash) => CacheHint.Fetch(_entries, (int)(hash >> 20) & (_entries.Length - 1));

    public bool Contains(ulong hash)
    {
        var mask = _entries.Length - 1;
        for (var i = (int)(hash >> 20) & mask; ; i = (i + 1) & mask)
        {
            ref var entry = ref _entries[i];
            if (entry.Mark != _mark)
            {
                return false;
            }

            if (entry.Hash == hash)
            {
                return true;
            }
        }
    }

    /// <summary>Adds the hash; false when it was already there.</summary>
    public bool Add(ulong hash)
    {
        if ((_count + 1) * 2 > _entries.Length)
        {
            Grow();
        }

        var mask = _entries.Length - 1;
        for (var i = (int)(hash >> 20) & mask; ; i = (i + 1) & mask)
        {
            ref var entry = ref _entries[i];
            if (entry.Mark != _mark)
            {
                entry = new Entry(hash, _mark);
                _count++;
                return true;
            }

            if (entry.Hash == hash)
            {
                return false;
            }
        }
    }

    private void Grow()
    {
        var old = _entries;
        _entries = HugePages.Array<Entry>(old.Length * 2);
        var mask = _entries.Length - 1;
        foreach (var entry in old)
        {
            if (entry.Mark != _mark)
            {
                continue;
            }

            var i = (int)(entry.Hash >> 20) & mask;
            while (_entries[i].Mark == _mark)
            {
                i = (i + 1) & mask;
            }

            _entries[i] = entry;
        }
    }

    private readonly record struct Entry(ulong Hash, uint Mark);
}
