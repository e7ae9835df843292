/*
 * Follows the daily challenge through the running game: choosing a day, winning it, quitting in
 * mid-celebration, and being given an unbelievable server time. The tests steer by dumps of the
 * game's state, pressing a button only once the dump shows the state it depends on. Where saved
 * records matter, the game is first ended with TERM and its exit code checked, and only then are
 * the records dumped. The tests that need a win start from a saved table one move from its end,
 * marked as today's daily game.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Spider.Desktop.Tests.Window;

[Trait("Category", "Window")]
public class DailyChallengeInWindowTests
{
    /// <summary>
    /// King to two of spades, one ace short of a full run. With seven runs already removed,
    /// dragging the ace over completes the eighth and wins.
    /// </summary>
    private const string KingToTwo = "KS QS JS 10S 9S 8S 7S 6S 5S 4S 3S 2S";

    /// <summary>
    /// A missing value becomes an empty string, so a condition simply fails to match while the game
    /// is still starting.
    /// </summary>
    private static string Text(JsonObject dump, string name) => dump[name]?.GetValue<string>() ?? "";

    /// <summary>
    /// Null when the dump holds no calendar object, which the tests use to tell whether the
    /// calendar is open.
    /// </summary>
    private static JsonObject? Calendar(JsonObject dump) => dump["calendar"] as JsonObject;

    private static DateTime Day(string text) => DateTime.ParseExact(text, "yyyy-MM-dd", CultureInfo.InvariantCulture);

    private static void Keep(string shot, string name) =>
        File.Copy(shot, Path.Combine(Path.GetTempPath(), name + ".png"), overwrite: true);

    [Fact]
    public async Task Yesterday_chosen_in_the_calendar_deals_the_server_s_deal_of_that_day()
    {
        using var game = GameProcess.Start("720x1080", 90);
        var live = new LiveGame(game, Xdotool.WaitForWindowOf(game));
        live.WaitForPlay();
        var up = live.WaitFor(d => d["timeSync"]?.GetValue<bool>() == true, "the server's time", seconds: 30);
        var mode = up["cardMode"]!.GetValue<int>();

        live.Press("button:daily");
        var page = Calendar(live.WaitFor(d => Calendar(d) != null, "the calendar"))!;
        // Today is taken from the calendar's own selection instead of the test machine's clock, so
        // the two cannot disagree about the date.
        var today = Day(page["selected"]!.GetValue<string>());
        Keep(live.Grab("calendar"), "spider-daily-calendar-720x1080");
        var yesterday = today.AddDays(-1);
        // On the first of a month yesterday lies on the previous page. The page must have turned
        // before a day is pressed, because the day buttons are named by number alone and the same
        // number can exist in both months.
        if (yesterday.Month != today.Month)
        {
            live.Press("button:DailyChallengePanel.2");
            live.WaitFor(d => Calendar(d)?["month"]?.GetValue<string>() == yesterday.ToString("yyyy-MM", CultureInfo.InvariantCulture), "last month's page");
        }

        live.Press("button:DailyChallengeItem." + yesterday.Day.ToString(CultureInfo.InvariantCulture));
        live.WaitFor(d => Calendar(d)?["selected"]?.GetValue<string>() == yesterday.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture), "yesterday selected");
        live.Press("button:DailyChallengePanel.5");
        // All three conditions are needed: a game that is already playing could be the ordinary
        // one dealt at the start, and an open panel would mean the calendar has not closed yet.
        var dealt = live.WaitFor(d => d["dailyChallenge"]?.GetValue<bool>() == true && Text(d, "state") == "Playing" && LiveGame.Panels(d).Count == 0, "the day's game in play", seconds: 30);
        Assert.Equal(yesterday.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture), Text(dealt, "dailyDate"));
        Assert.Null(dealt["alert"]?.GetValue<string>());

        using (var http = new HttpClient())
        {
            // Mode 4 is asked for as type 3, while other modes pass unchanged, so mode 2 asks for
            // type 2.
            var type = mode == 4 ? 3 : mode;
            var url = new Uri(new Uri(Text(dealt, "dealServer")), $"get-everyday?date={yesterday:yyyyMMdd}&type={type}");
            var answer = JsonNode.Parse(await http.GetStringAsync(url))!;
            // The expected deal is fetched from the same server the game reports using, so no deal
            // has to be stored in the test.
            Assert.Equal(answer["content"]!.GetValue<string>(), Text(dealt, "dealRecord"));
        }

        game.Signal("TERM");
        Assert.Equal(0, game.WaitForExit(10));
        Assert.Contains("<DailyChallenge>true</DailyChallenge>", GameProcess.DumpRecords(game.DataDir), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("720x1080")]
    [InlineData("1280x720")]
    public void A_daily_game_won_in_the_window_shows_the_daily_win_panel_then_the_calendar_with_the_day_marked(string size)
    {
        // Read once and used for both the saved game and the calendar entry, so the two refer to
        // the same day.
        var today = DateTime.Now.Date;
        var (work, layout) = SavedTable.Prepare([KingToTwo, "AS"], stock: 0, removedRuns: 7, mode: 1, size: size, also: g =>
        {
            g.DailyChallenge = true;
            g.DailyDateTime = today;
        });
        using var game = GameProcess.StartIn(work, size, 60);
        var live = new LiveGame(game, Xdotool.WaitForWindowOf(game));
        live.WaitFor(d => Text(d, "state") == "Playing" && d["timeSync"]?.GetValue<bool>() == true, "the daily table and the server's time", seconds: 30);

        // The splash has handed over and the table has faded in.
        Thread.Sleep(5500);
        Xdotool.Drag(live.Window, DumpReading.Centre(layout, "exposed1"), DumpReading.Centre(layout, "exposed0"));
        live.WaitFor(d => LiveGame.Panels(d).Contains("DailyChallengeWinPanel"), "the daily win panel");
        Thread.Sleep(800);
        Keep(live.Grab("dailywin"), "spider-daily-win-" + size);
        live.Press("button:DailyChallengeWinPanel.1");
        // The days array starts at zero, so day 17 is entry 16. Status 1 is the mark of a won day,
        // and the win panel must also have gone.
        var marked = live.WaitFor(
            d => Calendar(d) is { } page && !LiveGame.Panels(d).Contains("DailyChallengeWinPanel")
                && page["days"]![today.Day - 1]!["status"]?.GetValue<int>() == 1,
            "the calendar with the day marked",
            seconds: 15);
        Assert.Equal(today.ToString("yyyy-MM", CultureInfo.InvariantCulture), Calendar(marked)!["month"]!.GetValue<string>());
        Assert.Empty(marked["columns"]!.AsArray().SelectMany(c => c!.AsArray()));
        Thread.Sleep(2500);
        Keep(live.Grab("calendar"), "spider-daily-calendar-after-win-" + size);

        // Closed, the calendar leaves a table to play on, not an empty one.
        live.Press("button:DailyChallengePanel.0");
        var table = live.WaitForPlay();
        // Two decks make 104 cards. Finding them all in the columns and the stock shows a fresh
        // deal with no run removed.
        Assert.Equal(104, table["columns"]!.AsArray().Sum(c => c!.AsArray().Count) + table["stock"]!.AsArray().Count);
        game.Signal("TERM");
        Assert.Equal(0, game.WaitForExit(10));
        // The saved days are number_status pairs parted by bars. The pattern needs one pair with
        // status 1, so 16_0|17_1 followed by a bar or the closing tag matches through its second
        // pair.
        Assert.Matches("DayDailyChallengeInfo>([0-9]+_[0-2][|])*[0-9]+_1[|<]", GameProcess.DumpRecords(game.DataDir));
    }

    [Fact]
    public void A_daily_won_and_quit_during_its_celebration_is_credited_once_and_marked_at_the_next_start()
    {
        var today = DateTime.Now.Date;
        // The win animation is switched on here because the test has to catch the game in its Win
        // state and quit before the celebration has ended.
        var (work, layout) = SavedTable.Prepare([KingToTwo, "AS"], stock: 0, removedRuns: 7, mode: 1, size: "1280x720", winAnimation: true, also: g =>
        {
            g.DailyChallenge = true;
            g.DailyDateTime = today;
        });
        using var game = GameProcess.StartIn(work, "1280x720", 60);
        var live = new LiveGame(game, Xdotool.WaitForWindowOf(game));
        live.WaitFor(d => Text(d, "state") == "Playing" && d["timeSync"]?.GetValue<bool>() == true, "the daily table and the server's time", seconds: 30);
        Thread.Sleep(5500);
        Xdotool.Drag(live.Window, DumpReading.Centre(layout, "exposed1"), DumpReading.Centre(layout, "exposed0"));
        var won = live.WaitFor(d => Text(d, "state") == "Win", "the celebration");
        // Kept from the moment of the win, to be compared with the saved high score after both
        // runs.
        var score = won["score"]!.GetValue<int>();
        Thread.Sleep(1500);
        game.Signal("TERM");
        Assert.Equal(0, game.WaitForExit(20));

        // Started on the same folder, so this run meets whatever the interrupted one saved.
        using var again = GameProcess.StartIn(work, "1280x720", 60);
        var relaunched = new LiveGame(again, Xdotool.WaitForWindowOf(again));
        relaunched.WaitFor(d => Text(d, "state") == "Playing" && LiveGame.Panels(d).Count == 0 && d["timeSync"]?.GetValue<bool>() == true, "a new table and the server's time", seconds: 30);
        relaunched.Press("button:daily");
        var page = relaunched.WaitFor(d => Calendar(d) is { } c && c["month"]?.GetValue<string>() == today.ToString("yyyy-MM", CultureInfo.InvariantCulture), "this month's calendar");
        Assert.Equal(1, Calendar(page)!["days"]![today.Day - 1]!["status"]!.GetValue<int>());
        again.Signal("TERM");
        Assert.Equal(0, again.WaitForExit(20));

        // One win, with the table's score: a daily challenge earns no time bonus.
        var records = GameProcess.DumpRecords(again.DataDir);
        // A count of 1 after two runs shows that the win survived the quit and was not credited a
        // second time at the restart.
        Assert.Contains("<OnePairWonCounts>1</OnePairWonCounts>", records, StringComparison.Ordinal);
        Assert.Contains("<OnePairWinningStreak>1</OnePairWinningStreak>", records, StringComparison.Ordinal);
        Assert.Contains($"<OnePairHighScore>{score}</OnePairHighScore>", records, StringComparison.Ordinal);
    }

    /// <summary>
    /// Counted in seconds from the Unix epoch, these are the year 3000, the epoch itself and one
    /// day before it.
    /// </summary>
    [Theory]
    [InlineData("32503680000")]
    [InlineData("0")]
    [InlineData("-86400")]
    public void An_absurd_server_time_is_not_believed_and_the_calendar_asks_for_the_server_s_date(string seconds)
    {
        using var server = new Spider.Tests.Support.FakeDealServer();
        // The answer is a plain success with status 200, so only the value itself can make the
        // game reject it.
        server.Answer("/time", 200, seconds, "text/plain");
        using var game = GameProcess.Start("1280x720", 60, "--server", server.Url);
        var live = new LiveGame(game, Xdotool.WaitForWindowOf(game));
        live.WaitForPlay();

        // The loopback server answered long before the table was dealt.
        Thread.Sleep(1000);
        live.Press("button:daily");
        var told = live.WaitFor(d => d["alert"] is not null, "the alert that the server's date is needed");
        // The time was answered but not accepted, so the game must still count itself as
        // unsynchronised and open no calendar.
        Assert.False(told["timeSync"]!.GetValue<bool>());
        Assert.Null(Calendar(told));
        game.Signal("TERM");
        Assert.Equal(0, game.WaitForExit(20));
    }
}
