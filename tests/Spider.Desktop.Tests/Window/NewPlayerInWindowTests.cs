using System.Text.Json.Nodes;
using Spider.Shell.Ads;

namespace Spider.Desktop.Tests.Window;

/// <summary>What a new player meets first: the table says what it plays, and every way to a new game leads to one panel.</summary>
[Trait("Category", "Window")]
public class NewPlayerInWindowTests
{
    private static string Text(JsonObject dump, string name) => dump[name]?.GetValue<string>() ?? "";

    [Theory]
    [InlineData("1280x720")]
    [InlineData("720x1280")]
    public void The_toolbar_and_the_menu_open_one_new_game_panel_whose_first_new_game_brings_the_interstitial(string size)
    {
        using var game = GameProcess.Start(size, 90);
        var live = new LiveGame(game, Xdotool.WaitForWindowOf(game));
        var first = live.WaitForPlay();

        // The very first game is a delivered winning deal, and the table says so; the stock holds five rows.
        Assert.Equal($"Winning Deal #{Text(first, "dealNumber")} · 1 Suit", Text(first, "caption"));
        Assert.Equal("5", Text(first, "stockRows"));

        live.Press("button:newgame");
        live.WaitFor(d => LiveGame.Panels(d) is ["NewGamePanel"], "the new-game panel from the toolbar");
        Xdotool.Key(live.Window, "Escape");
        live.WaitFor(d => LiveGame.Panels(d).Count == 0, "the table again");

        // The house interstitial comes from the server inside the game, which starts after the first frame.
        live.WaitFor(d => d["interstitialReady"]?.GetValue<bool>() == true, "the interstitial loaded", seconds: 30);
        live.Press("button:menu");
        live.Press("button:UIManager.11");
        live.WaitFor(d => LiveGame.Panels(d) is ["NewGamePanel"], "the same panel from the menu");
        live.Press("button:NewGamePanel.1");
        var shown = live.WaitFor(d => LiveGame.Panels(d).Contains("InterstitialPanel"), "the interstitial after the run's first new game");
        Assert.Equal("1 Suit", Text(shown, "caption"));
        Assert.Equal(0, shown["moves"]!.GetValue<int>());
        live.Press("button:InterstitialPanel.0");
        var dealt = live.WaitForPlay();
        Assert.Equal("5", Text(dealt, "stockRows"));

        game.Signal("TERM");
        Assert.Equal(0, game.WaitForExit(20));
    }
}
