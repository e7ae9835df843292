namespace Spider.Solver;

/// <summary>Open-addressing set of 64-bit state hashes; grows by doubling and reports its size for the memory bound.</summary>
internal sealed class SeenTable
{
    private ulong[] _slots = new ulong[1 << 16];
    private int _count;

    public long Bytes => (long)_slots.Length * sizeof(ulong);

    /// <summary>Adds the hash; false when it was already there.</summary>
    public bool Add(ulong hash)
    {
        if (hash == 0)
        {
            hash = 1;
        }

        if ((_count + 1) * 2 > _slots.Length)
        {
            Grow();
        }

        var mask = _slots.Length - 1;
        var i = (int)(hash >> 20) & mask;
        while (true)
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
    }

    private void Grow()
    {
        var old = _slots;
        _slots = new ulong[old.Length * 2];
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
