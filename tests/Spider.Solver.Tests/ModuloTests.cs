/*
 * Compares Modulo.Of with the % operator for each listed divisor, first on chosen edge values and
 * then on 20,000 seeded random ones.
 */
namespace Spider.Solver.Tests;

/// <summary>The remainder by multiplication is the % operator's, at the edges of both numbers as much as between.</summary>
public class ModuloTests
{
    [Theory]
    [InlineData(1u)]
    [InlineData(2u)]
    [InlineData(3u)]
    [InlineData(10u)]
    [InlineData(37u)]
    [InlineData(40u)]
    [InlineData(1_000_003u)]
    [InlineData(uint.MaxValue)]
    public void TheRemainderIsTheOperatorsOne(uint divisor)
    {
        var modulo = new Modulo(divisor);
        var random = new Random((int)(divisor % int.MaxValue));
        // The UL suffixes keep the sums in 64 bits: for uint.MaxValue, divisor + 1UL is 4294967296
        // instead of wrapping to 0.
        var edges = new ulong[] { 0, 1, divisor - 1UL, divisor, divisor + 1UL, uint.MaxValue, 1UL << 32, (1UL << 63) - 1, 1UL << 63, ulong.MaxValue - 1, ulong.MaxValue };
        // NextInt64 is never negative, so the shifted xor is what can set bit 63.
        var values = edges.Concat(Enumerable.Range(0, 20_000).Select(_ => (ulong)random.NextInt64() ^ ((ulong)random.Next() << 40)));
        foreach (var value in values)
        {
            Assert.True(value % divisor == modulo.Of(value), $"{value} % {divisor}: {value % divisor}, not {modulo.Of(value)}");
        }
    }
}
