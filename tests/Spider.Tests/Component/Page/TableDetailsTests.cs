/*
 * Checks details of the table by pointing at it as a player would: taps on the stock and the hint
 * button, a winning drop, and a drag held over several columns. Each test deals its own game, and
 * those that need certain cards replace the table with SetTable. Results are read from the page,
 * the panels and the player's records after the game has run on long enough.
 */
using System.Numerics;
using Spider.Data;
using Spider.Shell.Panels;
using Spider.Tests.Support;

namespace Spider.Tests.Component.Page;

/// <summary>The small things a player trips on: where the stock deals, what the hint and the win panel say, where a drop lands.</summary>
public class TableDetailsTests
{
    [Theory]
    [InlineData(720, 1080)]
    [InlineData(1280, 720)]
    public void The_same_spot_on_the_stock_deals_every_row(int width, int height)
    {
        var game = new TestGame(width, height, notFirstGame: true).Dealt();
        var c = game.Controller;
        // Taken once, from the front card of the full stock, and not worked out again as the
        // packets go; that is the point of the test.
        var spot = TestGame.GripOf(c.washedCardsList[^1]);
        for (var row = 1; row <= 5; row++)
        {
            game.Host.Tap(spot);
            game.Host.Run(2f);
            Assert.True(c.washedCardsList.Count == 50 - (10 * row), $"row {row} was not dealt from the same spot");
        }

        // The packet at the back deals as well as the front one, whatever was dealt.
        var back = new TestGame(width, height, notFirstGame: true).Dealt();
        back.Host.Tap(TestGame.GripOf(back.Controller.washedCardsList[0]));
        back.Host.Run(1f);
        Assert.Equal(40, back.Controller.washedCardsList.Count);
    }

    [Fact]
    public void A_hint_with_only_part_of_a_run_to_move_says_so()
    {
        var game = new TestGame(notFirstGame: true).Dealt();
        var c = game.Controller;
        // 8H can go on a black or red nine, but the run 9H 8H needs a ten and there is none. No
        // column is empty, no king is out and the stock is used up, so splitting that run is the
        // only kind of move left.
        c.SetTable(["QD 9H 8H", "QC 9S", "QS", "QH", "QD", "QS", "QC", "QH", "9D", "9C"], stock: 0);
        game.Host.Tap(new Vector2(game.Page.btnHint.Position.X, game.Page.btnHint.Position.Y));
        game.Host.Run(0.2f);
        Assert.Equal("No useful move: move part of a run, or undo", game.Page.HintDescText.Text);
        // A move is still allowed, so the game is not over. The check passes both when the panel
        // was never made and when it is hidden.
        Assert.Null(game.Panels.Find<GameOverPanel>() is { IsShown: true } ? game.Panels.Find<GameOverPanel>() : null);
    }

    [Fact]
    public void The_win_panel_shows_the_time_bonus_beside_the_tables_score()
    {
        var game = new TestGame(notFirstGame: true, settings: s => s.WinAnimation = false).Dealt();
        var c = game.Controller;
        c.SetTable(["KS QS JS 10S 9S 8S 7S 6S 5S 4S 3S 2S", "AS"], stock: 0);
        // Seven runs are already away, so the ace dropped below completes the eighth and wins.
        c.FillRemoved(7);
        game.Data.playTotalTime = 40;
        c.clockTime = 40f;
        // The last run adds 130, and 1340 + 130 = 1470. The ace's column is left empty, so no
        // turned card adds points.
        c.ScoreChange(1340);
        var target = c.DealCardsTotalList[0][^1].Root.Position;
        game.Host.Drag(TestGame.GripOf(c.DealCardsTotalList[1][0]), new Vector2(target.X, target.Y - 20f), 3);
        game.Host.Run(3f);
        Assert.Equal("26470", game.Panels.Find<WinPanel>()!.Shown.YourScoreText.Text);
        Assert.Equal("1470 + 25000 time bonus", game.Panels.Find<WinPanel>()!.Shown.BonusText.Text);
        Assert.Equal(1470 + 25000, game.Records.Player.OnePairHighScore);
    }

    [Fact]
    public void While_a_run_is_dragged_the_column_it_would_land_on_glows()
    {
        var game = new TestGame(notFirstGame: true).Dealt();
        var c = game.Controller;
        c.SetTable(["QD 9H", "10C", "QS", "10S"]);
        var from = TestGame.GripOf(c.DealCardsTotalList[0][^1]);
        // The column's last card is looked up at each call, and the point lies 20 below it, as for
        // a drop.
        Vector2 Over(int column) => TestGame.ScreenOf(c.DealCardsTotalList[column][^1]) - new Vector2(0, 20);

        game.Host.Press(from);
        game.Host.Step();
        // 9H fits on either ten, whatever its suit, but not on the queen. The queen comes between
        // the tens, so the glow has to go out and come back.
        foreach (var (column, glows) in new[] { (1, true), (2, false), (3, true) })
        {
            game.Host.MoveTo(Over(column));
            game.Host.Step();
            // DropTarget is -1 while no column would take the run.
            Assert.Equal(glows ? column : -1, c.Drop.DropTarget);
            Assert.Equal(glows, game.Page.DropGlow.ActiveSelf);
            if (glows)
            {
                Assert.Equal(c.DealCardsTotalList[column][^1].CurrentPosition, game.Page.DropGlow.LocalPosition);
            }
        }

        game.Host.Release(Over(3));
        game.Host.Step();
        Assert.False(game.Page.DropGlow.ActiveSelf);
        Assert.Equal("10S 9H", c.Column(3));
    }
}
