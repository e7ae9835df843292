using System.Text.Json.Nodes;

namespace Spider.Desktop.Tests.Window;

[Trait("Category", "Window")]
public class EndOfGameInWindowTests
{
    /// <summary>
    /// Twelve cards of one suit, so a dropped Ace of spades completes the run of thirteen.
    /// </summary>
    private const string KingToTwo = "KS QS JS 10S 9S 8S 7S 6S 5S 4S 3S 2S";

    [Theory]
    [InlineData("720x1080")]
    [InlineData("1280x720")]
    public void Winning_the_last_run_shows_the_win_panel(string size)
    {
        // The run flies to the removed piles, then the panel follows its delay; a busy software renderer needs room.
        var dump = PlayOneDrop([KingToTwo, "AS", "", "", "", "", "", "", "", ""], 1, 0, removedRuns: 7, wait: 5.0, out var shot, size, mode: 1);
        Assert.Equal("LevelClear", dump["state"]!.GetValue<string>());
        Assert.Equal(104, dump["removed"]!.AsArray().Count);
        Assert.True(File.Exists(shot));
    }

    [Fact]
    public void A_drop_into_a_dead_end_shows_the_game_over_panel_and_the_buttons_are_reported()
    {
        // Every exposed card is a Queen or a 9 with nothing to go on, once the 5 is on the 6.
        var dump = PlayOneDrop(["QD 5C", "QH 6H", "QD", "QS", "QS", "QC", "QC", "QH", "9S", "9H"], 0, 1, removedRuns: 0, wait: 1.5, out var shot);
        // The state stays Playing in a dead end, so it cannot tell the panel is up; the reported
        // buttons are checked instead.
        Assert.Equal("Playing", dump["state"]!.GetValue<string>());
        // Column 0 to column 1, one card. The last part is False because the Queen under the 5
        // already lay face up.
        Assert.Equal(["0_1_1_False"], dump["steps"]!.AsArray().Select(s => s!.GetValue<string>()));
        var rects = dump["rects"]!.AsObject();
        Assert.True(rects.ContainsKey("button:undo") && rects.ContainsKey("button:hint") && rects.ContainsKey("button:newgame"));
        Assert.True(File.Exists(shot));
    }

    // Resumes the table, drags one column's exposed card onto another's, waits and reads the dump.
    private static JsonObject PlayOneDrop(string[] columns, int from, int to, int removedRuns, double wait, out string screenshot, string size = "720x1080", int mode = 4)
    {
        var (work, layout) = SavedTable.Prepare(columns, stock: 0, removedRuns, mode, size);
        // A larger wait moves the quit later and so leaves more time after the drop for the panel
        // to appear in the screenshot.
        using var game = GameProcess.StartIn(work, size, 6.0 + wait);
        var window = Xdotool.WaitForWindowOf(game);
        Thread.Sleep(5500);
        Xdotool.Drag(window, DumpReading.Centre(layout, "exposed" + from), DumpReading.Centre(layout, "exposed" + to));
        Assert.Equal(0, game.WaitForExit());
        screenshot = game.ScreenshotPath;
        var kept = Path.Combine(Path.GetTempPath(), "spider-" + (removedRuns > 0 ? "win" : "gameover") + "-panel-" + size + ".png");
        // The copy in the temp folder has a fixed name for each outcome and size, so a later run
        // replaces it.
        File.Copy(game.ScreenshotPath, kept, overwrite: true);
        return game.ReadDump();
    }
}
