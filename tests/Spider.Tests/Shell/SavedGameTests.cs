/*
 * Checks that a game written to a store comes back in a second TestGame on the same store as it
 * was left. Each test plays or sets up a table, calls DataSave, builds the second game and
 * compares the two, with Table turning a whole table into one text. The second game resumes by
 * running its host; Dealt is called on it only where a restart deals anew.
 */
using Spider.Component.Page;
using Spider.Data;
using Spider.Platform;
using Spider.Tests.Support;

namespace Spider.Tests.Shell;

public class SavedGameTests
{
    /// <summary>
    /// Joins the ten columns with "/", then after "#" the stock in order, then after "#" the size
    /// of the removed pile. One comparison of two texts thus covers the place, order and facing of
    /// the cards.
    /// </summary>
    private static string Table(GameController c) =>
        string.Join("/", Enumerable.Range(0, 10).Select(c.Column)) + "#" + string.Join(",", c.washedCardsList.Select(TableFixture.Text))
        + "#" + c.CollectionCardsList_1.Count;

    [Fact]
    public void A_game_saved_mid_play_comes_back_exactly_with_its_steps_and_the_clock_waits()
    {
        var store = new MemoryPreferenceStore();
        var game = new TestGame(storedRecords: store).Dealt();
        var c = game.Controller;
        c.SetFullTable(["_4D 9H 8H", "10C", "KS", "QD"], stock: 20);

        // Three steps: a move that empties nothing, a move that empties a column, and a row still flying.
        game.Host.Drag(TestGame.GripOf(c.DealCardsTotalList[0][1]), TestGame.ScreenOf(c.DealCardsTotalList[1][0]) - new System.Numerics.Vector2(0, 20));
        game.Host.Run(0.3f);
        game.Host.Drag(TestGame.GripOf(c.DealCardsTotalList[3][0]), TestGame.ScreenOf(c.DealCardsTotalList[2][0]) - new System.Numerics.Vector2(0, 20));
        game.Host.Run(0.3f);
        Assert.Equal("", c.Column(3));
        game.Host.Run(1.5f);
        // Tapping the stock deals a row, and no time is run afterwards, so the last card is still
        // on its way when DataSave is called.
        game.Host.Tap(TestGame.GripOf(c.washedCardsList[^1]));
        Assert.NotEqual(c.DealCardsTotalList[9][^1].TargetPosByTween, c.DealCardsTotalList[9][^1].CurrentPosition);
        var before = Table(c);
        var (score, moves, clock) = (c.score, game.Data.steps, game.Page.timeTxt.Text);
        game.App.Root.DataSave();
        // DataSave has put the flying card on its target, so what is saved is a table at rest.
        var landed = c.DealCardsTotalList[9][^1].CurrentPosition;
        Assert.Equal(c.DealCardsTotalList[9][^1].TargetPosByTween, landed);

        var again = new TestGame(storedRecords: store);
        again.Host.Run(0.5f);
        var d = again.Controller;
        Assert.Equal(GameState.Playing, again.Data.state);
        Assert.Equal(before, Table(d));
        Assert.Equal((score, moves, clock), (d.score, again.Data.steps, again.Page.timeTxt.Text));
        Assert.Equal(3, d.StepActions.Count);
        Assert.True(again.Page.btnPopStep.Interactable);
        // Two seconds pass without a move and the clock text stays the same: a resumed clock does
        // not start by itself.
        again.Host.Run(2f);
        Assert.Equal(clock, again.Page.timeTxt.Text);

        for (var i = 0; i < 3; i++)
        {
            // Undoes the row, then QD, then 9H 8H. The row goes back to the stock, from 10 cards
            // to 20, and 4D is turned face down again.
            d.OnPopStepRelease();
            again.Host.Run(0.7f);
        }

        Assert.Empty(d.StepActions);
        Assert.Equal("_4D 9H 8H", d.Column(0));
        Assert.Equal("QD", d.Column(3));
        Assert.Equal(20, d.washedCardsList.Count);
    }

    [Fact]
    public void A_restart_after_resuming_deals_the_same_104_cards()
    {
        var store = new MemoryPreferenceStore();
        var game = new TestGame(storedRecords: store).Dealt();
        var record = DealRecord.Write(game.Data.PokerCardsListForRestart);
        var opening = Table(game.Controller);
        game.App.Root.DataSave();

        var again = new TestGame(storedRecords: store);
        again.Host.Run(0.5f);
        Assert.Equal(record, DealRecord.Write(again.Data.PokerCardsListForRestart));
        again.Data.Intial();
        // IsRestart is raised after Intial and before StartGame, and the deal that follows uses
        // the restart list taken from the store.
        again.Data.IsRestart = true;
        again.Controller.StartGame();
        again.Dealt();
        Assert.Equal(opening, Table(again.Controller));
    }

    [Fact]
    public void A_resumed_table_with_every_card_removed_goes_straight_into_the_win()
    {
        var store = new MemoryPreferenceStore();
        var game = new TestGame(storedRecords: store, settings: s => s.WinAnimation = false).Dealt();
        game.Controller.SetTable([], stock: 0);
        // Eight removed runs of 13 cards are all 104, so columns and stock are empty and nothing
        // is left to play.
        game.Controller.FillRemoved(8);
        game.App.Root.DataSave();

        var again = new TestGame(storedRecords: store);
        again.Host.Step();
        Assert.Equal(GameState.Win, again.Data.state);
    }
}
