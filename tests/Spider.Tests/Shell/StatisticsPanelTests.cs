/*
 * Checks the statistics panel: the figures it works out from PlayerData, the reset with its
 * question, closing and reopening, and its place on screen at several window sizes. A test sets
 * the player record first and opens the panel afterwards; Figures and Texts then read the labels
 * of one mode in a fixed order. Modes are suit counts: 1, 2 and 4. A game still running is not yet
 * won or lost, so the tests also set the state of the current game where the figures depend on it.
 */
using System.Numerics;
using Spider.Data;
using Spider.Platform.Scene;
using Spider.Shell.Panels;
using Spider.Tests.Support;

namespace Spider.Tests.Shell;

public class StatisticsPanelTests
{
    /// <summary>
    /// Gives a mode's labels in the order won, lost, best time, fewest moves, high score, streak;
    /// the expected arrays rely on this order. The label suffixes do not follow the mode: mode 2
    /// has suffix 3, and a mode other than 1 or 2 gets suffix 4.
    /// </summary>
    private static Label[] Figures(StatisticsPanel panel, int mode) => mode switch
    {
        1 => [panel.WonText1, panel.LostText1, panel.ShortWinTimeText1, panel.FewWinMoveText1, panel.HighStandardScoreText1, panel.LongWinStreakText1],
        2 => [panel.WonText3, panel.LostText3, panel.ShortWinTimeText3, panel.FewWinMoveText3, panel.HighStandardScoreText3, panel.LongWinStreakText3],
        _ => [panel.WonText4, panel.LostText4, panel.ShortWinTimeText4, panel.FewWinMoveText4, panel.HighStandardScoreText4, panel.LongWinStreakText4],
    };

    private static string[] Texts(StatisticsPanel panel, int mode) => [.. Figures(panel, mode).Select(l => l.Text)];

    /// <summary>
    /// Returns a reference to the field, so a test can both assign to it and read it through one
    /// call. Won does the same for the won games.
    /// </summary>
    private static ref int Played(PlayerData p, int mode)
    {
        switch (mode)
        {
            case 1:
                return ref p.OnePairPlayCounts;
            case 2:
                return ref p.TwoPairsPlayCounts;
            default:
                return ref p.FourPairsPlayCounts;
        }
    }

    private static ref int Won(PlayerData p, int mode)
    {
        switch (mode)
        {
            case 1:
                return ref p.OnePairWonCounts;
            case 2:
                return ref p.TwoPairsWonCounts;
            default:
                return ref p.FourPairsWonCounts;
        }
    }

    /// <summary>A record with figures in every mode and daily results, as a player of some weeks has.</summary>
    private static void Seasoned(PlayerData p)
    {
        (p.OnePairPlayCounts, p.OnePairWonCounts, p.OnePairBestTime, p.OnePairBestStep, p.OnePairHighScore, p.OnePairWinningStreak) = (12, 9, 300, 101, 4133, 4);
        (p.TwoPairsPlayCounts, p.TwoPairsWonCounts, p.TwoPairsBestTime, p.TwoPairsBestStep, p.TwoPairsHighScore, p.TwoPairsWinningStreak) = (5, 1, 3725, 160, 1270, 1);
        (p.FourPairsPlayCounts, p.FourPairsWonCounts, p.FourPairsBestTime, p.FourPairsBestStep, p.FourPairsHighScore, p.FourPairsWinningStreak) = (2, 0, 0, 0, 0, 0);
        // The daily results are kept apart from the mode figures, so that a test can show a reset
        // leaves them alone.
        p.DayDailyInfoDic = new() { [20261201] = 3, [20261202] = 1 };
        p.MonthDailyInfoDic = new() { ["202612"] = 2 };
    }

    private static Vector2 Centre(Node node) => new(node.Position.X, node.Position.Y);

    /// <summary>
    /// Lost is played minus won, and the running game is taken off played if it is of the same
    /// mode. With 3 played and 2 won: no running game gives 67% and 1 lost, a running one 2 of 2,
    /// 100% and 0 lost. 1 of 8 is 12.5% and shows as 13%. With no finished game the text is a bare
    /// "0", and more wins than games shows 100%.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 2, 0, "2 (67%)", "1")]
    [InlineData(1, 3, 2, 1, "2 (100%)", "0")]
    [InlineData(1, 3, 2, 2, "2 (67%)", "1")]
    [InlineData(2, 5, 1, 0, "1 (20%)", "4")]
    [InlineData(4, 8, 1, 0, "1 (13%)", "7")]
    [InlineData(2, 1, 0, 2, "0", "0")]
    [InlineData(1, 0, 0, 1, "0", "0")]
    [InlineData(4, 1, 3, 0, "3 (100%)", "0")]
    public void Won_and_lost_leave_the_running_game_of_their_mode_out(int mode, int played, int won, int runningMode, string wonText, string lostText)
    {
        var game = new TestGame();
        var record = game.Records.Player;
        Played(record, mode) = played;
        Won(record, mode) = won;
        game.Data.state = runningMode == 0 ? GameState.LevelClear : GameState.Playing;
        // Without a running game the current mode is still the one tested, so it must be the state
        // that keeps the panel from leaving a game out.
        game.Data.cardMode = runningMode == 0 ? mode : runningMode;
        // The running game is already in the played figure; that is why it has to be taken off
        // again.
        game.Data.PlayCounted = true;

        var panel = game.Panels.Open<StatisticsPanel>();

        Assert.Equal([wonText, lostText], Texts(panel, mode)[..2]);
        // Opening the panel also mends the record: 1 played with 3 won becomes 3 played, while
        // consistent figures stay as they were.
        Assert.Equal(Math.Max(played, won), Played(record, mode));
    }

    [Fact]
    public void A_fresh_record_shows_nothing_but_zeros_and_the_bests_are_written_out()
    {
        var game = new TestGame();

        game.Records.Player = PlayerData.Fresh();
        var panel = game.Panels.Open<StatisticsPanel>();
        foreach (var mode in new[] { 1, 2, 4 })
        {
            Assert.Equal(["0", "0", StatisticsPanel.NoTime, "0", "0", "0"], Texts(panel, mode));
        }

        // Hiding comes first so that the next Open builds a new panel, which reads the record as
        // it then is.
        panel.Hide();
        Seasoned(game.Records.Player);
        panel = game.Panels.Open<StatisticsPanel>();
        // 9 of 12 games are 75%, leaving 3 lost, and 300 seconds are written 05:00.
        Assert.Equal(["9 (75%)", "3", "05:00", "101", "4133", "4"], Texts(panel, 1));
        // 3725 seconds are 1 hour, 2 minutes and 5 seconds; the hours appear only once there are
        // some.
        Assert.Equal(["1 (20%)", "4", "01:02:05", "160", "1270", "1"], Texts(panel, 2));
        // Two games played without a win give "0 (0%)", unlike the bare "0" of a mode never
        // played; a best time of 0 means none yet.
        Assert.Equal(["0 (0%)", "2", StatisticsPanel.NoTime, "0", "0", "0"], Texts(panel, 4));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Reset_asks_first_cancel_keeps_everything_and_confirm_zeroes_and_saves_but_keeps_the_daily_results(bool confirm)
    {
        var game = new TestGame(notFirstGame: true).Dealt();
        Seasoned(game.Records.Player);
        var panel = game.Panels.Open<StatisticsPanel>();
        game.Host.Run(0.3f);
        var before = new[] { 1, 2, 4 }.Select(m => Texts(panel, m)).ToArray();
        // The stored text is kept too, to show that cancelling writes nothing different to the
        // store.
        var stored = game.Records.Store.Preferences.GetString(PlayerData.PreferenceKey);

        // The box grows on real time, so a stopped game clock does not hold it back.
        game.Host.Engine.Clock.TimeScale = 0f;
        // The panel's buttons by index: 0 closes it, 1 asks for the reset, 2 confirms and 3
        // cancels.
        game.Host.Tap(Centre(panel.IndexedButtons[1]));
        Assert.True(panel.MessagePanelMask.ActiveInHierarchy);
        Assert.True(panel.MessagePanelTransform.ActiveInHierarchy);
        // Right after the tap the box is small but not of size zero, so it is caught while
        // growing; 0.3 seconds later it has its full size.
        Assert.InRange(panel.MessagePanelTransform.LocalScale.X, 0.01f, 0.5f);
        game.Host.Run(0.3f);
        Assert.Equal(Vector3.One, panel.MessagePanelTransform.LocalScale);

        // The mask takes the presses meant for the statistics behind it.
        game.Host.Tap(Centre(panel.IndexedButtons[0]));
        Assert.True(panel.IsShown);

        game.Host.Tap(Centre(panel.IndexedButtons[confirm ? 2 : 3]));
        Assert.False(panel.MessagePanelMask.ActiveInHierarchy);
        Assert.False(panel.MessagePanelTransform.ActiveInHierarchy);
        Assert.True(panel.IsShown);
        var after = new[] { 1, 2, 4 }.Select(m => Texts(panel, m)).ToArray();
        if (!confirm)
        {
            Assert.Equal(before, after);
            Assert.Equal(stored, game.Records.Store.Preferences.GetString(PlayerData.PreferenceKey));
            return;
        }

        Assert.All(after, figures => Assert.Equal(["0", "0", StatisticsPanel.NoTime, "0", "0", "0"], figures));
        // The daily results are stored as text, and ReadDailyMaps turns them back into the
        // dictionaries compared below.
        var saved = game.Records.Store.Load<PlayerData>(PlayerData.PreferenceKey, p => p.ReadDailyMaps())!;
        // Six figures in each of three modes make the 18 zeros.
        Assert.Equal(
            new int[18],
            new[]
            {
                saved.OnePairPlayCounts, saved.OnePairWonCounts, saved.OnePairBestTime, saved.OnePairBestStep, saved.OnePairHighScore, saved.OnePairWinningStreak,
                saved.TwoPairsPlayCounts, saved.TwoPairsWonCounts, saved.TwoPairsBestTime, saved.TwoPairsBestStep, saved.TwoPairsHighScore, saved.TwoPairsWinningStreak,
                saved.FourPairsPlayCounts, saved.FourPairsWonCounts, saved.FourPairsBestTime, saved.FourPairsBestStep, saved.FourPairsHighScore, saved.FourPairsWinningStreak,
            });
        Assert.True(saved.NotFirstGame);
        // Both the stored and the live record are checked, as a reset could lose the daily results
        // in either one.
        foreach (var record in new[] { saved, game.Records.Player })
        {
            Assert.Equal(new Dictionary<long, int> { [20261201] = 3, [20261202] = 1 }, record.DayDailyInfoDic);
            Assert.Equal(new Dictionary<string, int> { ["202612"] = 2 }, record.MonthDailyInfoDic);
        }

        // In the stored form a day and its count are joined by "_" and the entries by "|".
        Assert.Equal("20261201_3|20261202_1", saved.DayDailyChallengeInfo);
        Assert.Equal("202612_2", saved.MonthDailyChallengeInfo);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closing_destroys_the_panel_and_the_next_opening_builds_it_anew_with_fresh_figures(bool backKey)
    {
        var game = new TestGame(notFirstGame: true).Dealt();
        var first = game.Panels.Open<StatisticsPanel>();
        game.Host.Run(0.3f);
        Assert.Same(first, game.Panels.TopMost);

        if (backKey)
        {
            // The back key must close the panel just as button 0 does; here the call returns false
            // while doing so.
            Assert.False(game.Panels.TopMost!.OnBackKeyPressed(""));
        }
        else
        {
            game.Host.Tap(Centre(first.IndexedButtons[0]));
        }

        Assert.True(first.Root.Destroyed);
        Assert.Null(game.Panels.Find<StatisticsPanel>());
        // No node may stay behind in the popup layer, or panels would pile up there with repeated
        // opening.
        Assert.DoesNotContain(game.Page.PopupLayer.Children, n => n.Name == "StatisticsPanel");

        game.Records.Player.TwoPairsWonCounts = 3;
        game.Records.Player.TwoPairsPlayCounts = 4;
        var second = game.Panels.Open<StatisticsPanel>();
        Assert.NotSame(first, second);
        Assert.True(second.IsShown);
        // 3 wins in 4 games are 75%. The figures were changed after the first panel was gone, so
        // the second must have read them itself.
        Assert.Equal("3 (75%)", second.WonText3.Text);
    }

    /// <summary>
    /// 1000 by 900 and 800 by 880 are nearly square and lie on either side of the change from
    /// landscape to portrait.
    /// </summary>
    [Theory]
    [InlineData(720, 1080, false)]
    [InlineData(1280, 720, true)]
    [InlineData(1920, 1080, true)]
    [InlineData(1000, 900, true)]
    [InlineData(800, 880, false)]
    public void At_every_window_size_the_panel_lies_on_screen_and_its_buttons_answer_taps(int width, int height, bool landscape)
    {
        var game = new TestGame(width, height, notFirstGame: true).Dealt();
        var panel = game.Panels.Open<StatisticsPanel>();
        game.Host.Run(0.3f);
        Assert.Equal(landscape, game.App.Orientation.IsLandscape);

        var half = game.Host.Engine.Scaler.LayoutSize / 2f;
        // The bounds are measured from the middle of the screen, so each edge is compared with
        // half the layout size, plus or minus.
        var (min, max) = panel.Frame.Frame.WorldBounds();
        Assert.True(min.X >= -half.X && min.Y >= -half.Y && max.X <= half.X && max.Y <= half.Y, $"the frame {min}..{max} leaves the screen {half * 2}");

        // Every figure sits inside the frame, below the title and above the buttons.
        var title = panel.Frame.Title.Position.Y;
        // Y grows upwards, so the reset button's upper edge is the lower limit for the figures and
        // the title's position the upper one.
        var reset = panel.IndexedButtons[1].WorldBounds().Max.Y;
        foreach (var mode in new[] { 1, 2, 4 })
        {
            Assert.All(Figures(panel, mode), label => Assert.InRange(label.Position.Y, reset, title));
        }

        // Asking, cancelling and closing by taps at the buttons' own positions shows that all
        // three can be reached at this size.
        game.Host.Tap(Centre(panel.IndexedButtons[1]));
        game.Host.Run(0.3f);
        game.Host.Tap(Centre(panel.IndexedButtons[3]));
        Assert.False(panel.MessagePanelTransform.ActiveInHierarchy);
        game.Host.Tap(Centre(panel.IndexedButtons[0]));
        Assert.True(panel.Root.Destroyed);
    }
}
