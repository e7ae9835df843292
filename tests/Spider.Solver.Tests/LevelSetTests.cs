namespace Spider.Solver.Tests;

/// <summary>The level set answers as a plain set would, level after level, as its window grows and shrinks.</summary>
public class LevelSetTests
{
    [Fact]
    public void EachLevelHoldsExactlyItsOwnHashes()
    {
        var random = new Random(5);
        var set = new LevelSet();
        var before = new HashSet<ulong>();

        // Large levels grow the window past the array, small ones shrink it, and then it grows within the array.
        foreach (var size in new[] { 10, 30_000, 200, 5, 30_000, 70_000, 1_000, 20_000 })
        {
            set.Clear();
            var expected = new HashSet<ulong>();
            for (var i = 0; i < size; i++)
            {
                // Repeats within the level, and a few hashes sharing their slot bits.
                var hash = random.Next(4) == 0 && expected.Count > 0
                    ? expected.ElementAt(random.Next(Math.Min(expected.Count, 50)))
                    : ((ulong)random.NextInt64() << 1) ^ (ulong)(i % 7);
                Assert.Equal(expected.Add(hash), set.Add(hash));
            }

            foreach (var hash in expected.Take(500))
            {
                Assert.True(set.Contains(hash));
            }

            // Hashes of the level before, and fresh ones, are not in it.
            foreach (var other in before.Take(500).Concat(Enumerable.Range(0, 500).Select(_ => (ulong)random.NextInt64())))
            {
                Assert.Equal(expected.Contains(other), set.Contains(other));
            }

            before = expected;
        }
    }
}
