using System.Globalization;

namespace Spider.Solver.Tests;

/// <summary>
/// The proof's answers, recorded once: a faster or smarter search must not change which deals it proves
/// nor how many positions it takes, because servers and delivered files already rely on them.
/// </summary>
public class ProofAnswerTests
{
    [Fact]
    public void ProofAnswersAreUnchanged()
    {
        var expected = File.ReadLines(Path.Combine(AppContext.BaseDirectory, "ProofAnswers.txt"))
            .Where(line => !line.StartsWith('#'))
            .Select(line => line.Split(' ').Select(x => long.Parse(x, CultureInfo.InvariantCulture)).ToArray())
            .ToList();
        Assert.Equal(200, expected.Count);
        Assert.Contains(expected, e => e[2] == 0);

        var deals = new Dictionary<(long Mode, long Index), List<Spider.Data.PokerCardsForRestart>>();
        foreach (var mode in expected.Select(e => e[0]).Distinct())
        {
            var random = new Random(1900 + (int)mode);
            var count = expected.Count(e => e[0] == mode);
            for (var i = 0; i < count; i++)
            {
                deals[(mode, i)] = DealComposition.Shuffle((int)mode, random);
            }
        }

        var actual = new long[expected.Count][];
        Parallel.For(0, expected.Count, i =>
        {
            var e = expected[i];
            var result = SpiderSolver.Solve(deals[(e[0], e[1])], WinningProof.Options());
            actual[i] = [e[0], e[1], result.Solved ? 1 : 0, result.NodesSearched, result.Solution.Count];
        });

        var changed = expected.Zip(actual).Where(p => !p.First.SequenceEqual(p.Second))
            .Select(p => $"expected {string.Join(' ', p.First)}, got {string.Join(' ', p.Second)}").ToList();
        Assert.True(changed.Count == 0, string.Join(Environment.NewLine, changed));
    }
}
