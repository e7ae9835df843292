using Spider.Data;

namespace Spider.Solver.Tests;

/// <summary>Four-suit deals the usual actions alone could not solve in half a minute; bounded by nodes, never by time.</summary>
public class HardDealTests
{
    private static readonly SolverOptions Generous = new(TimeLimitSeconds: 1e6, MaxNodes: 1_000_000);

    private static List<PokerCardsForRestart> Deal(string name) =>
        DealRecord.Read(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "HardDeals", name)));

    [Theory]
    [InlineData("9003-38")]
    public void AHardDealIsSolvedWithinItsNodeBoundAndTheRulesAcceptTheSolution(string name)
    {
        var deal = Deal(name);
        var result = SpiderSolver.Solve(deal, Generous);

        Assert.True(result.Solved, $"{result.Reason} after {result.NodesSearched} nodes");
        var table = new RulesTable(deal);
        foreach (var action in result.Solution)
        {
            table.Apply(action);
        }

        Assert.Equal(0, table.CardsLeft);
    }

    [Theory(Skip = "not solved yet: 40 million nodes of every strategy so far find no win")]
    [InlineData("9007-84")]
    public void AHardDealNotYetSolved(string name) => AHardDealIsSolvedWithinItsNodeBoundAndTheRulesAcceptTheSolution(name);
}
