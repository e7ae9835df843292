namespace Spider.Solver;

/// <summary>
/// The remainder of a 64-bit number by a fixed divisor, found by multiplying with the divisor's inverse worked out
/// once: the same value as the % operator, at a fraction of a division's cost, for a remainder taken for every child.
/// </summary>
internal readonly struct Modulo
{
    private readonly UInt128 _inverse;
    private readonly ulong _divisor;

    public Modulo(uint divisor)
    {
        ArgumentOutOfRangeException.ThrowIfZero(divisor);
        _divisor = divisor;
        _inverse = (UInt128.MaxValue / divisor) + 1;
    }

    public ulong Of(ulong value)
    {
        // The fraction value / divisor is held in 128 bits; times the divisor, its whole part above the point is the remainder.
        var fraction = _inverse * value;
        var carry = Math.BigMul((ulong)fraction, _divisor, out _);
        var high = Math.BigMul((ulong)(fraction >> 64), _divisor, out var low);
        return high + (low + carry < low ? 1UL : 0UL);
    }
}
