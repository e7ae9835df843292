namespace Spider.Data;

/// <summary>
/// SplitMix64, written out here so that its sequence is ours: a library generator may change its sequence between
/// runtime versions, and every deal number, on every server and after every upgrade, must keep naming its deal.
/// </summary>
public struct StableRandom
{
    private ulong _state;

    public StableRandom(ulong seed) => _state = seed;

    /// <summary>The next 64 random bits.</summary>
    public ulong Next()
    {
        _state += 0x9E3779B97F4A7C15UL;
        return Mix(_state);
    }

    /// <summary>A uniform draw from 0 .. <paramref name="bound"/> − 1, without the bias of a plain remainder.</summary>
    public ulong NextBelow(ulong bound)
    {
        ArgumentOutOfRangeException.ThrowIfZero(bound);

        // Multiply-shift with rejection of the few low products that would favour some results.
        var high = Math.BigMul(Next(), bound, out var low);
        if (low < bound)
        {
            var threshold = (0UL - bound) % bound;
            while (low < threshold)
            {
                high = Math.BigMul(Next(), bound, out low);
            }
        }

        return high;
    }

    /// <summary>The SplitMix64 finaliser: a bijection of 64-bit words that scatters every input bit.</summary>
    public static ulong Mix(ulong z)
    {
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
