/*
 * Checks that in fifteen languages the game has a font for the letters it draws, in a portrait and
 * then a landscape window. One game is started per language, and Look runs once in each shape: it
 * grabs the table, opens the settings, reads the dump's list of missing glyphs and closes the
 * panel again. The test resizes the window between the two looks and ends the game with a signal.
 */
using System.Text.Json.Nodes;

namespace Spider.Desktop.Tests.Window;

[Trait("Category", "Window")]
public class LanguagesInWindowTests
{
    public static TheoryData<string> Languages() =>
        ["English", "German", "French", "Spanish", "Italian", "Portuguese", "Dutch", "Polish", "Russian", "Ukrainian", "Turkish", "Japanese", "Korean", "Chinese", "Traditional"];

    // The table, then the settings panel, in the window's shape now; the dump must name no letter without a font.
    private static void Look(LiveGame live, string language, string size)
    {
        // No panel may be open here, or the first picture would not be the bare table that the
        // settings are compared with.
        live.WaitFor(d => d["language"]?.GetValue<string>() == language && LiveGame.Panels(d).Count == 0, "the table in " + language);
        var table = live.Grab("table-" + size);
        live.Press("button:settings");
        var shown = live.WaitFor(d => LiveGame.Panels(d).Contains("SettingPanel"), "the settings panel");
        // The dump can name the panel while it is still sliding in; the pause lets it settle
        // before the grab.
        Thread.Sleep(600);
        var settings = live.Grab("settings-" + size);
        Assert.Empty(shown["missingGlyphs"]!.AsArray());

        // The panel covers most of the table: the two pictures differ.
        Assert.InRange(LiveGame.Differing(table, settings), 0.2, 1.0);
        File.Copy(settings, Path.Combine(Path.GetTempPath(), $"spider-settings-{language}-{size}.png"), overwrite: true);
        Xdotool.Key(live.Window, "Escape");
        live.WaitFor(d => LiveGame.Panels(d).Count == 0, "the settings closed");
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_table_and_the_settings_draw_every_letter_in_both_shapes(string language)
    {
        using var game = GameProcess.Start("720x1080", 60, "--lang", language);
        var live = new LiveGame(game, Xdotool.WaitForWindowOf(game));
        live.WaitForPlay();
        Look(live, language, "720x1080");
        Xdotool.Resize(live.Window, 1280, 720);
        // A resize takes effect some frames later, so this waits until the settings button's top
        // edge lies within 100 pixels of the window's top before the second look.
        live.WaitFor(d => d["rects"]?["button:settings"] is JsonArray r && r[1]!.GetValue<int>() < 100, "the landscape table");
        Look(live, language, "1280x720");
        game.Signal("TERM");
        Assert.Equal(0, game.WaitForExit(10));
    }
}
