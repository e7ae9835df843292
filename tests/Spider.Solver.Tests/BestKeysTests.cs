namespace Spider.Solver.Tests;

/// <summary>A level's best candidates come out as a full sort would give them, whichever way they are picked.</summary>
public class BestKeysTests
{
    [Theory]
    [InlineData(1, 1, 5)] // one candidate
    [InlineData(500, 100, 3)] // many ties at the cut
    [InlineData(500, 500, 3)] // all taken
    [InlineData(500, 499, 40)]
    [InlineData(2000, 64, 1)] // a single score
    [InlineData(300, 50, 5_000_000)] // scores too spread to count out
    public void TheTakenKeysAreTheSmallestInOrder(int count, int taken, int spread)
    {
        var random = new Random(count + taken + spread);
        var selection = new BestKeys();
        for (var round = 0; round < 5; round++)
        {
            var orders = Enumerable.Range(0, count).Select(_ => random.Next(spread) - (spread / 2)).ToArray();
            var keys = orders.Select((order, i) => (-(long)order << 32) | (uint)i).ToArray();
            var expected = keys.Order().Take(taken).ToArray();
            selection.TakeSmallest(keys, count, taken, orders.Max(), orders.Min());
            Assert.Equal(expected, keys.Take(taken).ToArray());
        }
    }
}
