/*
 * Checks that a shuffled deal keeps the exact card counts of its suit mode while changing their
 * order, and that near misses are rejected.
 */
using Spider.Data;
using Spider.Table;

namespace Spider.Solver.Tests;

public class DealCompositionTests
{
    [Theory]
    [InlineData(1, new[] { Suit.Spade })]
    [InlineData(2, new[] { Suit.Spade, Suit.Heart })]
    [InlineData(4, new[] { Suit.Spade, Suit.Heart, Suit.Club, Suit.Diamond })]
    public void ShuffleHoldsExactlyTheModesCards(int mode, Suit[] suits)
    {
        var deal = DealComposition.Shuffle(mode, new Random(mode));

        Assert.Equal(104, deal.Count);
        Assert.Equal(mode, DealComposition.ModeOf(deal));
        foreach (var group in deal.GroupBy(e => (e.CardNumber, e.CardSuit)))
        {
            Assert.Contains(group.Key.CardSuit, suits);
            // With 104 cards in all, equal groups of 8 / mode leave no card missing: mode 2 gives
            // 26 distinct cards, four of each.
            Assert.Equal(8 / mode, group.Count());
        }

        Assert.NotEqual(DealRecord.Write(DealComposition.Cards(mode)), DealRecord.Write(deal));
    }

    [Fact]
    public void OneWrongCardMatchesNoMode()
    {
        var deal = DealComposition.Cards(2);
        // The count stays 104, so only the club, foreign to two-suit deals, can cause the null.
        deal[5] = new PokerCardsForRestart { CardNumber = 6, CardSuit = Suit.Club };

        Assert.Null(DealComposition.ModeOf(deal));
        Assert.False(DealComposition.Matches(deal.Take(103).ToList(), 2));
        Assert.False(DealComposition.Matches(DealComposition.Cards(2), 3));
    }
}
