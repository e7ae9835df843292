/*
 * Plays one game against a fake server that first gives only the time, then fails the deal paths
 * in one of four ways. With one row dealt, the test asks for a daily deal and a numbered deal, and
 * each must end in an alert with the table unchanged. It then deals another row, stops the game,
 * relaunches it on the same folder and asks for a winning deal, which must arrive without an
 * alert. Tables are compared as strings built from the dump, so the order of steps matters: each
 * comparison uses the last table stored in "before".
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Spider.Tests.Support;

namespace Spider.Desktop.Tests.Window;

/// <summary>
/// Starts that need a deal from the server, against a server of the test's own that fails them: the game in
/// progress stays exactly as it was, playable, and a relaunch resumes it.
/// </summary>
[Trait("Category", "Window")]
public class FailedFetchInWindowTests
{
    /// <summary>
    /// Failed together, so a start fails in the same way whichever of these paths it asks.
    /// </summary>
    private static readonly string[] DealPaths = ["/get-everyday", "/get-by-name", "/get-with-type"];

    /// <summary>
    /// Gives an empty string for a missing or null entry, so a wait condition is simply false on
    /// such a dump instead of throwing.
    /// </summary>
    private static string Text(JsonObject dump, string name) => dump[name]?.GetValue<string>() ?? "";

    // What the player sees of a game: its cards, moves and score.
    private static string Table(JsonObject dump) =>
        string.Join(" | ", dump["stock"]!.ToJsonString(), dump["columns"]!.ToJsonString(), dump["removed"]!.ToJsonString(), dump["moves"]!.ToJsonString(), dump["score"]!.ToJsonString());

    /// <summary>
    /// Reads a deal from the assets next to the game's own DLL, so the content served has the
    /// format the game ships with.
    /// </summary>
    private static string DeliveredDeal(int mode) =>
        File.ReadAllText(Path.Combine(Path.GetDirectoryName(GameProcess.GameDll)!, "assets", "Data", mode.ToString(CultureInfo.InvariantCulture), "0"));

    /// <summary>
    /// Replaces the answer of each deal path with one kind of failure. The mode is the card mode of
    /// the running game and matters only for "wrong cards".
    /// </summary>
    private static void Fail(FakeDealServer server, string how, int mode)
    {
        foreach (var path in DealPaths)
        {
            switch (how)
            {
                case "500":
                    server.Answer(path, 500, "{\"error\":\"the solver is down\"}");
                    break;
                case "too slow":
                    server.Hang(path);
                    break;
                // A game in mode 4 is served a mode 1 deal and any other mode a mode 4 deal, so
                // the content never matches the mode passed in.
                case "wrong cards":
                    // A well-formed deal, of another suit count, under the number asked for.
                    server.Answer(path, 200, JsonSerializer.Serialize(new { name = "777.json", content = DeliveredDeal(mode == 4 ? 1 : 4) }));
                    break;
                // Takes "refused": a 400 with a plain text body rather than JSON.
                default:
                    server.Answer(path, 400, "date out of range", "text/plain");
                    break;
            }
        }
    }

    /// <summary>
    /// Waits until the alert is up and the loading panel gone, so the dump returned shows the
    /// settled table. The 20 seconds leave room for the game to give up on a server that hangs.
    /// </summary>
    private static JsonObject Alerted(LiveGame live, string what) =>
        live.WaitFor(d => d["alert"] is not null && !LiveGame.Panels(d).Contains("LoadingPanel"), what, seconds: 20);

    /// <summary>
    /// Closes the alert and waits until no panel is left, so that the next key or button press goes
    /// to the table.
    /// </summary>
    private static void Dismiss(LiveGame live)
    {
        live.Press("button:AlertPanel.0");
        live.WaitFor(d => d["alert"] is null && LiveGame.Panels(d).Count == 0, "the alert closed");
    }

    [Theory]
    [InlineData("500")]
    [InlineData("too slow")]
    [InlineData("wrong cards")]
    [InlineData("refused")]
    public void A_start_whose_deal_cannot_be_fetched_leaves_the_game_in_progress_as_it_was(string how)
    {
        using var server = new FakeDealServer();
        var now = DateTimeOffset.UtcNow.ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture);
        server.Answer("/time", 200, now, "text/plain");
        using var game = GameProcess.Start("1280x720", 120, "--server", server.Url);
        var live = new LiveGame(game, Xdotool.WaitForWindowOf(game));
        // The server is made to fail only after the time has been taken from it and a table is in
        // play; the dump also supplies the card mode that Fail needs.
        var up = live.WaitFor(d => Text(d, "state") == "Playing" && LiveGame.Panels(d).Count == 0 && d["timeSync"]?.GetValue<bool>() == true, "a table in play and the server's time", seconds: 30);
        Fail(server, how, up["cardMode"]!.GetValue<int>());

        // A move, so the game in progress is more than a fresh deal.
        Thread.Sleep(1500);
        Xdotool.Key(live.Window, "d");
        // Dealing a row takes the stock from 50 to 40 and counts as one move. This is the table
        // both failed starts must leave alone.
        var before = Table(live.WaitFor(d => d["moves"]?.GetValue<int>() == 1 && d["stock"]!.AsArray().Count == 40 && Text(d, "state") == "Playing", "a row dealt"));

        live.Press("button:daily");
        live.WaitFor(d => d["calendar"] is JsonObject, "the calendar");
        live.Press("button:DailyChallengePanel.5");
        var told = Alerted(live, "the daily deal's alert");
        Assert.Equal(before, Table(told));
        Assert.False(told["dailyChallenge"]!.GetValue<bool>());
        Dismiss(live);

        live.Press("button:newgame");
        live.Press("button:NewGamePanel.5");
        // The digit buttons are numbered 10 plus the digit, so 7 is "button:DealNumberPanel.17".
        // The number matches the name "777.json" in the "wrong cards" answer, leaving the cards as
        // the mismatch.
        foreach (var digit in "777")
        {
            live.Press("button:DealNumberPanel.1" + digit);
        }

        Xdotool.Key(live.Window, "Return");
        Assert.Equal(before, Table(Alerted(live, "the deal number's alert")));
        Dismiss(live);

        // Still the player's game: it plays on.
        Xdotool.Key(live.Window, "d");
        var played = live.WaitFor(d => d["moves"]?.GetValue<int>() == 2 && d["stock"]!.AsArray().Count == 30, "another row dealt");
        // The relaunch is compared with this later table, not with the one from before the failed
        // starts.
        before = Table(played);
        game.Signal("TERM");
        Assert.Equal(0, game.WaitForExit(20));

        // Started only once the first process has ended, and in the same work folder, so it opens
        // the data that process left.
        using var again = GameProcess.StartIn(game.WorkDir, "1280x720", 120, "--server", server.Url);
        var relaunched = new LiveGame(again, Xdotool.WaitForWindowOf(again));
        Assert.Equal(before, Table(relaunched.WaitForPlay()));

        // A winning deal that cannot be fetched leaves the table until a delivered one is dealt in its place.
        Thread.Sleep(1500);
        relaunched.Press("button:newgame");
        relaunched.Press("button:NewGamePanel.3");
        // Only a hanging server is sure to keep the loading panel up long enough to be seen; the
        // other failures answer straight away.
        if (how == "too slow")
        {
            var waiting = relaunched.WaitFor(d => LiveGame.Panels(d).Contains("LoadingPanel"), "the loading ring");
            Assert.Equal(before, Table(waiting));
        }

        // Zero moves and the winningDeal flag tell the new deal from the resumed table, which had
        // two moves. The longer limit covers the wait on a hanging server.
        var dealt = relaunched.WaitFor(d => d["winningDeal"]?.GetValue<bool>() == true && Text(d, "state") == "Playing" && LiveGame.Panels(d).Count == 0, "a delivered winning deal", seconds: 30);
        Assert.Null(dealt["alert"]);
        Assert.Equal(0, dealt["moves"]!.GetValue<int>());
        again.Signal("TERM");
        Assert.Equal(0, again.WaitForExit(20));
    }
}
