/*
 * Checks which panels the host keeps and which it makes anew, and that each game has a host of its
 * own. Get and Open hand out a panel, Find only looks for one that exists, and TopMost is the
 * panel that Back or Escape would reach first.
 */
using Spider.Shell.Panels;
using Spider.Shell.Panels.Settings;
using Spider.Tests.Support;

namespace Spider.Tests.Shell;

public class PanelHostTests
{
    [Fact]
    public void A_panel_that_only_hides_is_reused_and_one_that_closes_for_good_is_made_again()
    {
        var game = new TestGame(notFirstGame: true).Dealt();
        var alert = game.Panels.Get<AlertPanel>();
        alert.Show("first");
        alert.Hide();
        Assert.Same(alert, game.Panels.Get<AlertPanel>());

        var chooser = game.Panels.Open<CardBackPanel>();
        Assert.Same(chooser, game.Panels.Open<CardBackPanel>());
        chooser.Hide();
        // Once hidden, this panel is forgotten by the host, so the next Open makes a new one; the
        // alert above is kept and handed out again.
        Assert.Null(game.Panels.Find<CardBackPanel>());
        var again = game.Panels.Open<CardBackPanel>();
        Assert.NotSame(chooser, again);
        Assert.Same(again, game.Panels.TopMost);
    }

    [Fact]
    public void A_new_scene_starts_without_the_panels_of_the_one_before()
    {
        var first = new TestGame(notFirstGame: true).Dealt();
        first.Panels.Open<GameOverPanel>();
        var second = new TestGame(notFirstGame: true).Dealt();

        Assert.Null(second.Panels.Find<GameOverPanel>());
        Assert.Null(second.Panels.TopMost);
        // Back answers false when there is no panel to close, and the first game's panel stays
        // open through it.
        Assert.False(second.Panels.Back());
        Assert.IsType<GameOverPanel>(first.Panels.TopMost);
    }
}
