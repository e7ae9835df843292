/*
 * Runs SpiderSolver on fixed deals and checks both its answers and the way it gives up. Solved
 * deals are replayed on a RulesTable, which fails on any illegal action, so the solver's own word
 * is not what decides. The other tests cover repeatability, a deal with no moves, the node and
 * time limits, cancellation and malformed input.
 */
using Spider.Data;

namespace Spider.Solver.Tests;

public class SolverTests
{
    private static readonly SolverOptions Quick = new(TimeLimitSeconds: 10);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void SolutionReplayedByTheRulesRemovesEveryCard(int mode)
    {
        var deal = Deals.Delivered(mode, 0);
        var result = SpiderSolver.Solve(deal, Quick);

        Assert.True(result.Solved, result.Reason);
        Assert.Null(result.Reason);
        var table = new RulesTable(deal);
        foreach (var action in result.Solution)
        {
            table.Apply(action);
        }

        // Eight runs of 13 make up all 104 cards.
        Assert.Equal(8, table.RemovedRuns);
        Assert.Equal(0, table.CardsLeft);
    }

    [Fact]
    public void DealingOntoAnEmptyColumnIsUsedOnlyWhenAllowed()
    {
        var deal = DealComposition.Shuffle(2, new Random(7));
        var result = SpiderSolver.Solve(deal, Quick with { AllowDealOnEmptyColumn = true });

        Assert.True(result.Solved, result.Reason);
        // The replay must be given the same permission as the solver, or a row dealt over an empty
        // column would fail here.
        var table = new RulesTable(deal, allowDealOnEmpty: true);
        foreach (var action in result.Solution)
        {
            table.Apply(action);
        }

        Assert.Equal(0, table.CardsLeft);
    }

    [Fact]
    public void SameDealGivesTheSameSolution()
    {
        var deal = Deals.Delivered(2, 1);
        var first = SpiderSolver.Solve(deal, Quick);
        var second = SpiderSolver.Solve(deal, Quick);

        Assert.True(first.Solved);
        // Neither search may come near the ten-second limit, since a search cut off by the clock
        // could differ between calls.
        Assert.Equal(first.Solution, second.Solution);
        Assert.Equal(first.NodesSearched, second.NodesSearched);
    }

    [Fact]
    public void DealWithNoPossibleMoveIsSearchedOutAndNotSolved()
    {
        var deal = Deals.Stuck();
        // Confirms the stuck deal is a proper one-suit deal, so the failure to solve it comes from
        // its order and not from wrong cards.
        Assert.True(DealComposition.Matches(deal, 1));

        var result = SpiderSolver.Solve(deal, Quick);

        Assert.False(result.Solved);
        Assert.Empty(result.Solution);
        Assert.StartsWith("no solution", result.Reason);
        Assert.True(result.ProvenLost);

        // Five deals and nothing else, searched once with the usual actions and once with every legal one.
        Assert.True(result.NodesSearched <= 10, $"{result.NodesSearched} nodes");
    }

    /// <summary>
    /// Each row makes one limit tiny and leaves the other loose, so the reason can be matched to
    /// the limit that stopped the search.
    /// </summary>
    [Theory]
    [InlineData(1L, 30.0, "node limit")]
    [InlineData(long.MaxValue, 0.001, "time limit")]
    public void LimitsStopTheSearchWithAReason(long maxNodes, double seconds, string reason)
    {
        var deal = DealComposition.Shuffle(4, new Random(3));
        var result = SpiderSolver.Solve(deal, new SolverOptions(TimeLimitSeconds: seconds, MaxNodes: maxNodes));

        Assert.False(result.Solved);
        Assert.Contains(reason, result.Reason);
    }

    [Fact]
    public void ACancelledSearchStopsAtItsFirstCheckNotSolved()
    {
        using var cancel = new CancellationTokenSource();
        // Cancelled before the search begins, so the outcome does not depend on timing.
        cancel.Cancel();
        var deal = DealComposition.Shuffle(4, new Random(3));

        var result = SpiderSolver.Solve(deal, Quick with { Cancellation = cancel.Token });

        Assert.False(result.Solved);
        Assert.False(result.ProvenLost);
        Assert.Equal("cancelled", result.Reason);
        // The token need not be looked at on every node; up to 256 nodes may pass before the
        // search notices.
        Assert.True(result.NodesSearched <= 256, $"{result.NodesSearched} nodes after the cancellation");

        var verdict = new TableSolver().Solve(TablePosition.FromDeal(deal).ToPlay(false), TimeSpan.FromSeconds(10), cancel.Token);
        // A cancelled search has proven nothing either way, so TableSolver has to answer Unsure.
        Assert.Equal(Spider.Winnability.Outlook.Unsure, verdict.Answer);
    }

    [Fact]
    public void AnUndealableRecordIsRefused()
    {
        var deal = DealComposition.Cards(1).Take(103).ToList();
        Assert.Throws<ArgumentException>(() => SpiderSolver.Solve(deal, Quick));
        // This list has the right length of 104, but its last card is numbered 14 while numbers
        // end at 13, so counting the cards alone would not refuse it.
        Assert.Throws<ArgumentException>(() => SpiderSolver.Solve([.. DealComposition.Cards(1)[..103], new PokerCardsForRestart { CardNumber = 14 }], Quick));
    }
}
