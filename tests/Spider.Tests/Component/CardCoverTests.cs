/*
 * Checks which cards the table marks as hidden and how much of a partly hidden card is drawn. The
 * tests deal or set a table, drive it through the host with taps, presses and drags, run its clock
 * on, then read Root.Covered and the ShownFromTop of a card's back and face. ShownFromTop is a
 * share of the card's height counted from the top, so 1 means drawn whole. A move has to be given
 * time to end before the values are read, because cards in flight are not hidden.
 */
using System.Numerics;
using Spider.Tests.Support;

namespace Spider.Tests.Component;

/// <summary>What lies under other cards is not drawn, and nothing that shows is ever left out.</summary>
public sealed class CardCoverTests
{
    [Theory]
    [InlineData(720, 1080)]
    [InlineData(1280, 720)]
    public void OnlyTheTopOfEachStockPacketIsDrawnAndEveryColumnShowsItsStrips(int width, int height)
    {
        var game = new TestGame(width, height).Dealt();
        var stock = game.Controller.washedCardsList;
        Assert.Equal(50, stock.Count);
        for (var n = 0; n < stock.Count; n++)
        {
            // The 50 stock cards lie in packets of ten, bottom first, so indexes 9, 19, 29, 39 and
            // 49 are the packet tops and stay uncovered.
            Assert.Equal(n % 10 != 9, stock[n].Root.Covered);
        }

        foreach (var column in game.Controller.DealCardsTotalList)
        {
            Assert.Equal(1f, column[^1].Back.ShownFromTop);
            Assert.Equal(1f, column[^1].Face.ShownFromTop);
            // The last card of a column has nothing over it and was checked above, so it is left
            // out here.
            foreach (var card in column.Take(column.Count - 1))
            {
                // A strip with its corner margin: more than the gap to the next card, far less than the card.
                Assert.InRange(card.Back.ShownFromTop, 0.1f, 0.5f);
                Assert.False(card.Root.Covered);
            }
        }
    }

    [Fact]
    public void ADealtRowUncoversTheNextPacketAndTheDealtCardsShowWhole()
    {
        var game = new TestGame(1280, 720).Dealt();
        // Taken before the tap, since the deal removes these ten cards from the stock list.
        var dealt = game.Controller.washedCardsList.TakeLast(10).ToList();
        var stock = game.Page.btnResetBackCards.Position;
        game.Host.Tap(new Vector2(stock.X, stock.Y));
        game.Host.Run(3f);

        Assert.All(dealt, card => Assert.False(card.Root.Covered));
        Assert.All(dealt, card => Assert.Equal(1f, card.Face.ShownFromTop));
        // With 40 cards left, index 39 is now the top of its packet.
        Assert.False(game.Controller.washedCardsList[^1].Root.Covered);

        // Undone, the row flies back whole and then lies hidden under the packet's top again.
        game.Controller.OnPopStepRelease();
        game.Host.Run(0.1f);
        Assert.All(dealt, card => Assert.False(card.Root.Covered));
        game.Host.Run(3f);
        // The ten cards are back at indexes 40 to 49, where nine lie covered and the last is the
        // packet's top.
        Assert.Equal(9, dealt.Count(c => c.Root.Covered));
    }

    [Fact]
    public void ALiftedRunLeavesTheCardUnderItWhole()
    {
        var game = new TestGame(1280, 720).Dealt();
        var column = game.Controller.DealCardsTotalList[0];
        var top = column[^1];
        var under = column[^2];
        var grip = TestGame.GripOf(top);
        game.Host.Press(grip);
        game.Host.Step();
        game.Host.MoveTo(grip + new Vector2(0f, -200f));
        game.Host.Step();
        Assert.Equal(1f, under.Back.ShownFromTop);

        game.Host.Release(grip);
        game.Host.Run(1f);
        // Let go where it was gripped, the card returns to its column and cuts the one beneath
        // down to a strip again.
        Assert.True(under.Back.ShownFromTop < 1f);
    }

    [Theory]
    [InlineData(1280, 720, true)]
    [InlineData(720, 1080, false)]
    public void ARemovedRunShowsItsTopCardWhole(int width, int height, bool leftHand)
    {
        var game = new TestGame(width, height, settings: s => s.LeftHand = leftHand).Dealt();
        var c = game.Controller;
        // The ace dropped on the two completes thirteen spades, which sends the run to the removed
        // cards.
        c.SetTable(["KS QS JS 10S 9S 8S 7S 6S 5S 4S 3S 2S", "AS", "5H"], stock: 10);
        var target = c.DealCardsTotalList[0][^1].Root.Position;
        game.Host.Drag(TestGame.GripOf(c.DealCardsTotalList[1][0]), new Vector2(target.X, target.Y - 20f), 3);
        game.Host.Run(3f);

        var removed = c.CollectionCardsList_1;
        Assert.Equal(13, removed.Count);
        var shown = removed.Where(card => !card.Root.Covered).ToList();
        Assert.NotEmpty(shown);
        Assert.All(shown, card => Assert.Equal((1f, 1f), (card.Face.ShownFromTop, card.Back.ShownFromTop)));
    }
}
