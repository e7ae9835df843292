/*
 * Checks that cards are drawn in the order in which they lie, after a drop and after a new deal.
 * Both tests end by asking DrawingOrder.Problem, which gives null when nothing is wrong. They let
 * the table settle first, because lifted cards are held in a layer of their own.
 */
using System.Numerics;
using Spider.Platform.Input;
using Spider.Tests.Support;

namespace Spider.Tests.Component.Page;

public class DrawingOrderTests
{
    [Fact]
    public void A_run_released_exactly_at_its_slot_goes_home_to_its_column_and_the_next_card_lies_over_it()
    {
        var game = new TestGame(notFirstGame: true).Dealt();
        var c = game.Controller;
        c.SetTable(["_4C 10D", "_5H 9S", "_6S 8H"]);

        // The 9 is carried so that the release leaves it where the column will lay it: 25 below the 10 of
        // another suit.
        var nine = c.DealCardsTotalList[1][^1];
        var ten = c.DealCardsTotalList[0][^1];
        var slot = ten.TargetPosByTween with { Y = ten.TargetPosByTween.Y - c.CardListSpaceInfoList[0].showSpace };
        var grip = TestGame.GripOf(nine);
        // A carried card keeps its offset to the pointer, so the release point is the grip moved
        // by exactly the distance from card to slot.
        var release = grip + new Vector2(slot.X - nine.CurrentPosition.X, slot.Y - nine.CurrentPosition.Y);
        game.Host.Drag(grip, release, 4);
        game.Host.Run(0.5f);
        Assert.Equal("_4C 10D 9S", c.Column(0));
        // There is no way left to travel, but the 9 must still get back into its column's layer,
        // or the 8 put on it next would be drawn beneath it.
        Assert.Equal(slot, nine.CurrentPosition);

        game.Host.Drag(TestGame.GripOf(c.DealCardsTotalList[2][^1]), TestGame.ScreenOf(nine) - new Vector2(0, 20), 4);
        game.Host.Run(0.5f);
        Assert.Equal("_4C 10D 9S 8H", c.Column(0));
        Assert.Null(DrawingOrder.Problem(c));
    }

    [Theory]
    [InlineData("N")]
    [InlineData("new game button")]
    public void A_new_game_deals_its_stock_drawn_packet_over_packet(string how)
    {
        var game = new TestGame(notFirstGame: true).Dealt();
        if (how == "N")
        {
            game.Host.Engine.EnqueueKey(new KeyPress(GameKey.N));
            game.Host.Step();
        }
        else
        {
            game.Host.Tap(new Vector2(game.Page.btnNewGame.Position.X, game.Page.btnNewGame.Position.Y));
        }

        // Taken before the offer is accepted, so the comparison afterwards proves that a new deal
        // was made.
        var before = Spider.Data.DealRecord.Write(game.Data.PokerCardsListForRestart);
        NewGameOffer.Take(game.Host, game.Panels);
        game.Dealt();
        Assert.NotEqual(before, Spider.Data.DealRecord.Write(game.Data.PokerCardsListForRestart));
        game.Host.Run(1f);
        Assert.Null(DrawingOrder.Problem(game.Controller));
    }
}
