using Spider.Data;

namespace Spider.Solver.Tests;

/// <summary>Four-suit deals the usual actions alone could not solve in half a minute; bounded by nodes, never by time.</summary>
public class HardDealTests
{
    private static List<PokerCardsForRestart> Deal(string name) =>
        DealRecord.Read(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "HardDeals", name)));

    private static SolverOptions Bounded(long maxNodes) => new(TimeLimitSeconds: 1e6, MaxNodes: maxNodes);

    [Theory]
    [InlineData("9003-38", 1_000_000)]

    // The hardest one known: only a few of the in-play beams solve it, and only once they are wide.
    [InlineData("9007-84", 11_000_000)]
    public void AHardDealIsSolvedWithinItsNodeBoundAndTheRulesAcceptTheSolution(string name, long maxNodes)
    {
        var deal = Deal(name);
        var result = SpiderSolver.Solve(deal, Bounded(maxNodes));

        Assert.True(result.Solved, $"{result.Reason} after {result.NodesSearched} nodes");
        var table = new RulesTable(deal);
        foreach (var action in result.Solution)
        {
            table.Apply(action);
        }

        Assert.Equal(0, table.CardsLeft);
    }

    [Fact]
    public void AHardDealGivesTheSameSolutionEachTime()
    {
        var deal = Deal("9003-38");
        var first = SpiderSolver.Solve(deal, Bounded(1_000_000));
        var second = SpiderSolver.Solve(deal, Bounded(1_000_000));

        Assert.True(first.Solved, first.Reason);
        Assert.Equal(first.Solution, second.Solution);
        Assert.Equal(first.NodesSearched, second.NodesSearched);
    }
}
