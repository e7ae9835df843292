/*
 * Opens the level map and the year view with real clicks and checks that what the dump calls
 * locked or ahead has no button rectangle, while what is open has one. The reached level comes
 * from a preferences file written before the game starts, and the months are judged against the
 * chosen month in the dump. Each view is also saved as a picture in the temp folder.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Spider.Desktop.Tests.Window;

/// <summary>The level map and the year view in the real window: what each shows locked is locked to the hand as well.</summary>
[Trait("Category", "Window")]
public class ProgressMapsInWindowTests
{
    private static void Keep(string shot, string name) =>
        File.Copy(shot, Path.Combine(Path.GetTempPath(), name + ".png"), overwrite: true);

    /// <summary>
    /// The dump's rectangles list what can be pressed, so a missing "button:" entry means the item
    /// is not offered.
    /// </summary>
    private static bool IsButton(JsonObject dump, string name) => dump["rects"]!.AsObject().ContainsKey("button:" + name);

    [Theory]
    [InlineData("1280x720")]
    [InlineData("720x1280")]
    public void The_level_map_opens_only_the_levels_reached_and_the_year_view_only_the_months_so_far(string size)
    {
        var work = Directory.CreateTempSubdirectory("spider-window-").FullName;
        Directory.CreateDirectory(Path.Combine(work, "data"));
        // This must be on disk before the start, so that the game comes up with level 4 reached.
        File.WriteAllText(Path.Combine(work, "data", "preferences.json"), "{\"ReachedLevel\": 4}");
        using var game = GameProcess.StartIn(work, size, 90);
        var live = new LiveGame(game, Xdotool.WaitForWindowOf(game));
        live.WaitForPlay();
        // The year view depends on today's date, so the test goes no further until the dump
        // reports the time as synced.
        live.WaitFor(d => d["timeSync"]?.GetValue<bool>() == true, "the server's time", seconds: 30);

        live.Press("button:menu");
        live.Press("button:UIManager.14");
        var map = live.WaitFor(d => d["levelMap"] is JsonObject && IsButton(d, "Level.4"), "the level map");
        Assert.Equal(4, map["levelMap"]!["reached"]!.GetValue<int>());
        // With level 4 reached, levels 1 to 3 are won, 4 is next and 5 is the first locked one.
        Assert.Equal(["won", "won", "won", "next", "locked"], map["levelMap"]!["levels"]!.AsArray().Take(5).Select(l => l!.GetValue<string>()));
        Assert.False(IsButton(map, "Level.5"), "a locked level is offered as a button");
        Thread.Sleep(600);
        Keep(live.Grab("levels"), "spider-levels-" + size);

        // A level reached opens the play dialog; the back key closes it, leaves the map, then the menu.
        live.Press("button:Level.2");
        live.WaitFor(d => LiveGame.Panels(d).Contains("PlayWindow"), "the play dialog");
        // Each Escape closes one layer, and its effect is awaited before the next is typed; Type
        // repeats a key that shows no effect.
        live.Type("Escape", d => !LiveGame.Panels(d).Contains("PlayWindow"), "the map again");
        live.Type("Escape", d => d["levelMap"] is null, "the menu again");
        live.Type("Escape", d => LiveGame.Panels(d).Count == 0, "the table again");

        live.Press("button:daily");
        live.WaitFor(d => d["calendar"] is JsonObject, "the calendar");
        live.Press("button:DailyChallengePanel.6");
        var year = live.WaitFor(d => d["yearView"] is JsonObject && IsButton(d, "MonthPanel.0"), "the year view");
        // The chosen month is the current one here, as nothing has been picked yet.
        var month = year["yearView"]!["chosen"]!.GetValue<int>();
        var months = year["yearView"]!["months"]!.AsArray();
        Assert.Equal(12, months.Count);
        for (var m = 1; m <= 12; m++)
        {
            // If the month is 7, then 1 to 7 must have buttons and 8 to 12 must be "ahead" without
            // one.
            var ahead = m > month;
            var name = "MonthItem." + m.ToString(CultureInfo.InvariantCulture);
            Assert.Equal(ahead, months[m - 1]!["standing"]!.GetValue<string>() == "ahead");
            // The two flags must be opposite: a month is either ahead or a button, not both and
            // not neither.
            Assert.True(ahead != IsButton(year, name), ahead ? $"{name}, a month ahead, is offered as a button" : $"{name} cannot be pressed");
        }

        Thread.Sleep(600);
        Keep(live.Grab("year"), "spider-year-" + size);
        game.Signal("TERM");
        Assert.Equal(0, game.WaitForExit(20));
    }
}
