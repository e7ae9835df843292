/*
 * Steps the opening deal through simulated time to check its length, when the play clock starts,
 * and how the cards land and turn.
 */
using Spider.Data;
using Spider.Tests.Support;

namespace Spider.Tests.Component.Page;

public class OpeningDealTimingTests
{
    [Fact]
    public void The_deal_takes_1_62_seconds_in_state_Start_and_the_clock_waits_for_the_first_action()
    {
        var game = new TestGame();
        var host = game.Host;

        host.Step();
        Assert.Equal(GameState.Start, game.Data.state);
        // The first step has already taken one frame off the countdown, so that frame is added
        // back to get the full 54 x 0.03 = 1.62 s.
        Assert.Equal(1.62f, game.Controller.OpeningDeal.dealCardTime + host.Engine.Clock.DeltaTime, 3);

        host.Run(1.55f);
        Assert.Equal(GameState.Start, game.Data.state);

        // The runs so far stop just short of 1.62 s, and this one passes it.
        host.Run(0.15f);
        Assert.Equal(GameState.Playing, game.Data.state);
        // Only the last card of each column is face up, so the run starts at the last index: 5 of
        // six cards, 4 of five.
        Assert.Equal([5, 5, 5, 5, 4, 4, 4, 4, 4, 4], game.Controller.CardListAbleToMoveNumber);

        host.Run(5f);
        Assert.Equal("00:00:00", game.Page.timeTxt.Text);
        Assert.Equal(0, game.Data.playTotalTime);
    }

    [Fact]
    public void Cards_land_one_after_another_and_the_last_ten_turn_when_they_land()
    {
        var game = new TestGame();
        var host = game.Host;
        host.Step();
        var columns = game.Controller.DealCardsTotalList;
        var first = columns[0][0];
        var lastFaceUp = columns[9][^1];

        // The 54th card starts its flight at 53 x 0.03 s and then takes 0.1 s to narrow and 0.1 s to widen.
        host.Run(1.5f);
        // At about 1.5 s the last card has not set off, as its flight starts at 1.59 s. By 1.9 s
        // its turn, which ends near 1.79 s, is over.
        Assert.False(lastFaceUp.Face.ActiveSelf);
        Assert.Equal(first.targetPosition, first.CurrentPosition);
        host.Run(0.4f);
        Assert.True(lastFaceUp.Face.ActiveSelf);
        Assert.False(lastFaceUp.Back.ActiveSelf);
        Assert.Equal(1f, lastFaceUp.Content.LocalScale.X, 3);
        Assert.All(columns.SelectMany(c => c), card => Assert.Equal(game.Controller.DealAreaStorageTransforms[card.cardcolumn], card.Root.Parent));
    }
}
