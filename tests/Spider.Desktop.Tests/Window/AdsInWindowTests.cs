/*
 * Wins an almost finished game in a running copy and watches which panels follow, once with the
 * ads as delivered and once with both ad units blank. Each test prepares a saved table, starts the
 * game on that folder, and drags the last ace into place. From then on it acts through LiveGame,
 * waiting for a dump of the game's state that meets a condition before it presses the next button.
 */
using System.Text.Json.Nodes;
using Spider.Shell.Ads;

namespace Spider.Desktop.Tests.Window;

/// <summary>The house ads in the real window, fetched from the embedded server over loopback.</summary>
[Trait("Category", "Window")]
public class AdsInWindowTests
{
    /// <summary>
    /// Twelve spades that lack only the ace in the other column. Seven runs of 13 are already
    /// removed, so these 13 cards are the last of the 104 and joining them wins the game.
    /// </summary>
    private const string KingToTwo = "KS QS JS 10S 9S 8S 7S 6S 5S 4S 3S 2S";

    [Theory]
    [InlineData("720x1080")]
    [InlineData("1280x720")]
    public void A_win_opens_the_win_panel_and_the_first_interstitial_over_it_which_its_close_button_closes(string size)
    {
        var (work, layout) = SavedTable.Prepare([KingToTwo, "AS"], stock: 0, removedRuns: 7, mode: 1, size: size);
        using var game = GameProcess.StartIn(work, size, 60);
        var live = new LiveGame(game, Xdotool.WaitForWindowOf(game));
        // The interstitial has to be loaded before the winning move, or the win could come with
        // nothing ready to show.
        live.WaitFor(d => Text(d, "state") == "Playing" && d["interstitialReady"]?.GetValue<bool>() == true, "the table with an interstitial loaded", seconds: 30);

        // The splash has handed over and the table has faded in.
        Thread.Sleep(5500);
        Xdotool.Drag(live.Window, DumpReading.Centre(layout, "exposed1"), DumpReading.Centre(layout, "exposed0"));
        // The pattern fixes the order as well: the interstitial is topmost with the win panel
        // directly under it.
        var shown = live.WaitFor(d => LiveGame.Panels(d) is [.., "WinPanel", "InterstitialPanel"], "the interstitial over the win panel");
        Assert.False(string.IsNullOrEmpty(Text(shown, "interstitial")));
        Assert.Equal("LevelClear", Text(shown, "state"));
        Thread.Sleep(600);
        Keep(live.Grab("interstitial"), "spider-interstitial-" + size);

        live.Press("button:InterstitialPanel.0");
        var closed = live.WaitFor(d => !LiveGame.Panels(d).Contains("InterstitialPanel"), "the interstitial closed");
        Assert.Equal("WinPanel", LiveGame.Panels(closed)[^1]);
        Assert.Null(closed["interstitial"]);
    }

    [Fact]
    public void With_empty_ad_units_in_the_deployment_a_win_shows_the_win_panel_alone_and_the_menu_no_banner()
    {
        var (work, layout) = SavedTable.Prepare([KingToTwo, "AS"], stock: 0, removedRuns: 7, mode: 1);
        // The settings that lie beside the game are copied and only the two ad units changed, so
        // the run differs from a normal one in nothing else and the delivered file stays as it
        // was.
        var delivered = JsonNode.Parse(File.ReadAllText(Path.Combine(Path.GetDirectoryName(GameProcess.GameDll)!, "assets", "deployment.json")))!.AsObject();
        delivered["bannerAdUnitId"] = "";
        delivered["interstitialAdUnitId"] = "";
        var deployment = Path.Combine(work, "no-ads.json");
        File.WriteAllText(deployment, delivered.ToJsonString());

        using var game = GameProcess.StartIn(work, "720x1080", 60, "--deployment", deployment);
        var live = new LiveGame(game, Xdotool.WaitForWindowOf(game));
        live.WaitFor(d => Text(d, "state") == "Playing" && d["timeSync"]?.GetValue<bool>() == true, "the table and the server's time", seconds: 30);
        Thread.Sleep(5500);
        Xdotool.Drag(live.Window, DumpReading.Centre(layout, "exposed1"), DumpReading.Centre(layout, "exposed0"));
        live.WaitFor(d => LiveGame.Panels(d).Contains("WinPanel"), "the win panel");
        // An interstitial that came late would be missed by an immediate check, so time passes
        // first and then the next dump is taken whatever it holds.
        Thread.Sleep(1500);
        var after = live.WaitFor(_ => true, "a dump");
        Assert.Equal(["WinPanel"], LiveGame.Panels(after));
        Assert.False(after["ads"]!.GetValue<bool>());

        live.Press("button:WinPanel.1");
        live.WaitFor(d => LiveGame.Panels(d).Count == 0, "the cleared table");
        live.Press("button:menu");
        var menu = live.WaitFor(d => LiveGame.Panels(d).Contains("UIManager"), "the menu");
        Thread.Sleep(800);
        Assert.False(live.WaitFor(_ => true, "a dump")["rects"]!.AsObject().ContainsKey("button:UIManager.50"));
        Assert.Null(menu["banner"]);
    }

    /// <summary>
    /// Gives null both for a missing key and for a JSON null, so a wait can compare it before the
    /// game has filled the value in.
    /// </summary>
    private static string? Text(JsonObject dump, string key) => dump[key]?.GetValue<string>();

    /// <summary>
    /// Keeps the picture in the temp folder for a person to look at; no check reads it, and a later
    /// run replaces it.
    /// </summary>
    private static void Keep(string shot, string name) => File.Copy(shot, Path.Combine(Path.GetTempPath(), name + ".png"), overwrite: true);
}
