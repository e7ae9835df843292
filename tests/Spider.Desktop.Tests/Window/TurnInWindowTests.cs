/*
 * Checks that turning the window during a game gives the same layout as starting in that shape.
 * Play does one run: it resumes a saved table, makes one move, resizes if asked and returns the
 * dump written at exit. The test calls it twice, once turned and once started in the target shape,
 * and compares the two dumps with Near.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Spider.Desktop.Tests.Window;

[Trait("Category", "Window")]
public class TurnInWindowTests
{
    // A move to make (9C onto 10D, which turns the 5H), face-down cards, a stock of three rows and one removed run.
    private static readonly string[] Table = ["_5H 9C", "10D", "_3S _4S 7H", "QC JC", "", "", "", "", "", ""];

    [Theory]
    [InlineData("1280x720", "720x1080")]
    [InlineData("720x1080", "1280x720")]
    public void A_window_turned_mid_game_lays_every_card_out_as_a_game_started_in_that_shape(string from, string to)
    {
        var turned = Play(from, to);
        var started = Play(to, null);
        var cards = started["rects"]!.AsObject().Select(p => p.Key).Where(k => k.StartsWith("card", StringComparison.Ordinal)
            || k.StartsWith("stock.", StringComparison.Ordinal) || k.StartsWith("removed.", StringComparison.Ordinal) || k.StartsWith("slot", StringComparison.Ordinal)).ToList();
        // More than the 104 cards must be listed, so that an almost empty dump cannot pass.
        Assert.True(cards.Count > 104, $"only {cards.Count} rectangles to compare");
        // Keys come from the started game; one missing from the turned game reads as null and
        // counts as a difference.
        var off = cards.Where(k => !Near(turned["rects"]![k], started["rects"]![k])).ToList();
        Assert.True(off.Count == 0, $"{off.Count} rectangles differ, e.g. " + string.Join("; ", off.Take(4).Select(k => $"{k}: {turned["rects"]![k]?.ToJsonString()} vs {started["rects"]![k]!.ToJsonString()}")));
        Assert.Equal(started["steps"]!.ToJsonString(), turned["steps"]!.ToJsonString());
    }

    // Resumes the table at one size, makes the move, turns the window to the other shape if asked, and quits.
    private static JsonObject Play(string size, string? turnTo)
    {
        var (work, layout) = SavedTable.Prepare(Table, stock: 30, removedRuns: 1, size: size);
        using var game = GameProcess.StartIn(work, size, 11.0);
        var window = Xdotool.WaitForWindowOf(game);
        Thread.Sleep(5500);
        // The drag must come before the resize, because the layout was measured at the starting
        // size.
        Xdotool.Drag(window, DumpReading.Centre(layout, "exposed0"), DumpReading.Centre(layout, "exposed1"));
        Thread.Sleep(1000);
        if (turnTo != null)
        {
            var wh = turnTo.Split('x').Select(v => int.Parse(v, CultureInfo.InvariantCulture)).ToArray();
            Xdotool.Resize(window, wh[0], wh[1]);
        }

        Assert.Equal(0, game.WaitForExit());
        return game.ReadDump();
    }

    /// <summary>
    /// Allows one pixel of rounding per number: [10,20] and [11,20] are near, [12,20] is not. A
    /// null or a different length is not near.
    /// </summary>
    private static bool Near(JsonNode? a, JsonNode? b) =>
        a is JsonArray x && b is JsonArray y && x.Count == y.Count && x.Zip(y).All(p => Math.Abs(p.First!.GetValue<int>() - p.Second!.GetValue<int>()) <= 1);
}
