/*
 * Starts a winning deal from the menu, presses a key to ask whether it can still be won, and
 * checks the verdict, the time taken and the alert. The state dumps read through LiveGame both
 * pace the steps and supply the answers.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Spider.Desktop.Tests.Window;

/// <summary>"Can this still be won?" asked in the real window, answered by the solver on its worker.</summary>
[Trait("Category", "Window")]
public class WinnableInWindowTests
{
    [Theory]
    [InlineData("720x1080")]
    [InlineData("1280x720")]
    public void Asked_on_a_fresh_delivered_deal_the_answer_shows_within_three_seconds_and_the_dump_holds_it(string size)
    {
        // No deal server answers here, so the winning deal is one of the delivered files.
        using var game = GameProcess.Start(size, 60, "--server", "http://127.0.0.1:9/");
        var live = new LiveGame(game, Xdotool.WaitForWindowOf(game));
        live.WaitForPlay();
        Thread.Sleep(5000);
        live.Press("button:menu");
        live.WaitFor(d => LiveGame.Panels(d).Contains("UIManager"), "the menu");
        live.Press("button:UIManager.12");
        // The winningDeal flag is needed here, as the game opened at the start could also be
        // playing with no panel open.
        live.WaitFor(d => d["winningDeal"]?.GetValue<bool>() == true && d["state"]?.GetValue<string>() == "Playing" && LiveGame.Panels(d).Count == 0, "the winning deal in play");
        Thread.Sleep(1500);

        var asked = Stopwatch.StartNew();
        Xdotool.Key(live.Window, "w");
        // Accepts each verdict and waits up to 10 seconds, so that a slow or wrong answer fails in
        // the checks below, which show the time or the verdict.
        var answered = live.WaitFor(d => d["winnable"]?.GetValue<string>() is "winnable" or "lost" or "unsure", "the answer", seconds: 10);
        Assert.InRange(asked.Elapsed.TotalSeconds, 0, 3);
        Assert.Equal("winnable", answered["winnable"]!.GetValue<string>());
        Assert.Equal("This game can still be won.", live.WaitFor(d => d["alert"] is JsonValue, "the alert")["alert"]!.GetValue<string>());
        Keep(live.Grab("winnable"), "spider-winnable-" + size);
    }

    private static void Keep(string shot, string name) => File.Copy(shot, Path.Combine(Path.GetTempPath(), name + ".png"), overwrite: true);
}
