/*
 * Wins a two-suit game by its last move, quits at different moments and starts the application
 * again on the same preference store, to check that the win, score and daily mark are counted
 * once. WinOneDropAway makes the win, Quit saves and closes, and Relaunch builds a new shell whose
 * time request stays open until ServerTimeArrives answers it. All starts in a test share _store,
 * so what one saves is what the next one finds. The win is credited at the start itself, but the
 * daily mark waits for the server's date.
 */
using System.Globalization;
using System.Numerics;
using Spider.Data;
using Spider.Platform;
using Spider.Platform.Headless;
using Spider.Shell;
using Spider.Shell.Panels;
using Spider.Shell.Panels.Daily;
using Spider.Tests.Support;

namespace Spider.Tests.Data;

/// <summary>A won game is credited once, whichever way the run ends: at its panel, or at the next start.</summary>
public sealed class GameOutcomeTests
{
    /// <summary>
    /// Mid-afternoon, so the server time five minutes later still falls on the same date.
    /// </summary>
    private static readonly DateTime Today = new(2026, 12, 23, 14, 0, 0);
    private readonly MemoryPreferenceStore _store = new();

    /// <summary>A two-suit game one drop from its win, won by that drop; with the celebration on, it is still playing.</summary>
    private TestGame WinOneDropAway(bool daily, bool celebration, bool synced = true)
    {
        var game = new TestGame(settings: s => { s.PlayCardMode = 2; s.WinAnimation = celebration; }, notFirstGame: true, storedRecords: _store).Dealt();
        if (synced)
        {
            DailyClock.Synced(game, Today);
        }

        var c = game.Controller;
        game.Data.cardMode = 2;
        game.Data.DailyChallenge = daily;
        game.Data.DailyDateTime = Today.Date;
        // Column 0 runs from King to Two and column 1 holds the Ace that completes it. With seven
        // runs already removed, this eighth one wins: 8 times 13 is all 104 cards.
        c.SetTable(["KS QS JS 10S 9S 8S 7S 6S 5S 4S 3S 2S", "AS"], stock: 0);
        c.FillRemoved(7);
        // The play time sets the time bonus, so a fixed 200 seconds makes the score predictable.
        c.clockTime = 200f;
        // The drop is aimed at the last card of column 0, the Two, and slightly below it.
        var target = c.DealCardsTotalList[0][^1].Root.Position;
        game.Host.Drag(TestGame.GripOf(c.DealCardsTotalList[1][0]), new Vector2(target.X, target.Y - 20f), 3);
        // With the celebration on, 2.5 seconds end while it is still running, before the win is
        // credited. Without it, 1.7 seconds are enough for the win panel to be up.
        game.Host.Run(celebration ? 2.5f : 1.7f);
        return game;
    }

    /// <summary>
    /// Pausing and quitting come before disposing, so the records reach the store while the
    /// application is still alive.
    /// </summary>
    private static void Quit(TestGame game)
    {
        game.App.Root.OnPause();
        game.App.Root.OnQuit();
        game.App.Dispose();
    }

    /// <summary>Starts the application again on the stored records; the time server answers when the test says.</summary>
    private (AppShell Shell, HeadlessHost Host, TimeWeb Web) Relaunch()
    {
        var host = new HeadlessHost(720, 1080, 3);
        var web = new TimeWeb();
        var shell = new AppShell(host.Engine, _store, web: web, server: "http://time.test/");
        // Steps until the game exists, with a limit of 600 frames so that a failed start cannot
        // hang the run. The half second after it leaves time for what the start does with a stored
        // win.
        for (var i = 0; i < 600 && shell.Game == null; i++)
        {
            host.Step();
        }

        host.Run(0.5f);
        return (shell, host, web);
    }

    private static void ServerTimeArrives(AppShell shell, HeadlessHost host, TimeWeb web, DateTime now)
    {
        // The time is sent as whole seconds from the base time, the form the time server uses.
        var seconds = (long)(DateTime.SpecifyKind(now, DateTimeKind.Utc) - Config.BaseTime).TotalSeconds;
        web.Time.SetResult(new WebResult(true, seconds.ToString(CultureInfo.InvariantCulture), null, 200));
        // The answer may be carried on by another thread, so real time has to pass between the
        // frames. The assert below catches a sync that did not come within 500 turns.
        for (var i = 0; i < 500 && !shell.Clock.TimeSync; i++)
        {
            Thread.Sleep(2);
            host.Step();
        }

        Assert.True(shell.Clock.TimeSync);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_win_quit_during_its_celebration_is_credited_once_at_the_next_start_with_its_kind_s_score(bool daily)
    {
        var game = WinOneDropAway(daily, celebration: true);
        Assert.Equal(GameState.Win, game.Data.state);
        Assert.Equal(0, game.Records.Player.TwoPairsWonCounts);

        // A daily challenge scores the table; any other game earns the time bonus.
        Assert.Equal(200, game.Data.playTotalTime);
        // An ordinary win adds 1000000 / 200 = 5000 to the table's score, while a daily one adds
        // nothing.
        var score = game.Data.score + (daily ? 0 : 1000000 / 200);
        Quit(game);

        var (shell, host, web) = Relaunch();
        Assert.Equal((1, 1, score), (shell.Records.Player.TwoPairsWonCounts, shell.Records.Player.TwoPairsWinningStreak, shell.Records.Player.TwoPairsHighScore));
        Assert.Null(game.Panels.Find<DailyChallengeWinPanel>());
        Assert.Null(game.Panels.Find<WinPanel>());

        // The day waited for the server's date, and is marked, won on its own date, when it comes.
        Assert.Equal(PlayerData.DayNotWon, shell.Records.Player.DayDailyInfoDic.GetValueOrDefault(Today.Date.Ticks));
        ServerTimeArrives(shell, host, web, Today.AddMinutes(5));
        host.Run(1f);
        Assert.Equal(daily ? PlayerData.DayWonOnTime : PlayerData.DayNotWon, shell.Records.Player.DayDailyInfoDic.GetValueOrDefault(Today.Date.Ticks));
        Assert.Equal(daily ? 1 : 0, shell.Records.Player.MonthDailyInfoDic.GetValueOrDefault(PlayerData.MonthKey(Today)));
        // The date's arrival marks the day but must not count the win a second time.
        Assert.Equal(1, shell.Records.Player.TwoPairsWonCounts);

        shell.Root.OnQuit();
        // A third start on the same store shows that the credit itself was saved, together with
        // the fact that nothing is left to credit.
        var again = Relaunch().Shell;
        Assert.Equal((1, 1), (again.Records.Player.TwoPairsWonCounts, again.Records.Player.TwoPairsWinningStreak));
        Assert.Equal(daily ? 1 : 0, again.Records.Player.MonthDailyInfoDic.GetValueOrDefault(PlayerData.MonthKey(Today)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_win_credited_by_its_panel_is_not_credited_again_after_a_quit(bool daily)
    {
        var game = WinOneDropAway(daily, celebration: true);
        // Ten more seconds let the celebration finish and the panel open, which credits the win
        // before the quit.
        game.Host.Run(10f);
        Assert.True(daily ? game.Panels.Find<DailyChallengeWinPanel>() is { IsShown: true } : game.Panels.Find<WinPanel>() is { IsShown: true });
        Assert.Equal(1, game.Records.Player.TwoPairsWonCounts);
        Quit(game);

        var (shell, _, _) = Relaunch();
        Assert.Equal((1, 1), (shell.Records.Player.TwoPairsWonCounts, shell.Records.Player.TwoPairsWinningStreak));
        Assert.Equal(daily ? 1 : 0, shell.Records.Player.MonthDailyInfoDic.GetValueOrDefault(PlayerData.MonthKey(Today)));
    }

    [Fact]
    public void A_daily_won_without_the_server_s_date_is_marked_late_when_the_date_comes_a_day_later()
    {
        var game = WinOneDropAway(daily: true, celebration: false, synced: false);
        // Without the server's date the win panel opens with no success effect and no ruby, and
        // the day stays unmarked.
        Assert.True(game.Panels.Find<DailyChallengeWinPanel>() is { IsShown: true, showSuccessEffect: false });
        Assert.False(game.Panels.Find<DailyChallengeWinPanel>()!.RubyImage.ActiveSelf);
        Assert.Equal(PlayerData.DayNotWon, game.Records.Player.DayDailyInfoDic.GetValueOrDefault(Today.Date.Ticks));
        Quit(game);

        var (shell, host, web) = Relaunch();
        // The date that counts is the one the server gives now, a day after the challenge's own.
        // The day is therefore marked late, though it still adds one to its month, and the pending
        // win is cleared so that a later start has nothing to mark.
        ServerTimeArrives(shell, host, web, Today.AddDays(1));
        Assert.Equal(PlayerData.DayWonLate, shell.Records.Player.DayDailyInfoDic.GetValueOrDefault(Today.Date.Ticks));
        Assert.Equal(1, shell.Records.Player.MonthDailyInfoDic.GetValueOrDefault(PlayerData.MonthKey(Today)));
        Assert.Equal(0, shell.Records.Player.PendingDailyWin);
    }

    private sealed class TimeWeb : IWebClient
    {
        /// <summary>
        /// One source serves all time requests of a run, so once it is completed a repeated request
        /// gets the same answer at once. Completing it twice would throw.
        /// </summary>
        public TaskCompletionSource<WebResult> Time { get; } = new();

        /// <summary>
        /// Other requests fail at once, so nothing but the time is left waiting.
        /// </summary>
        public Task<WebResult> GetAsync(string url, CancellationToken cancellation = default) =>
            url.EndsWith("/time", StringComparison.Ordinal) ? Time.Task : Task.FromResult(WebResult.Failed("only the time is served here"));
    }
}
