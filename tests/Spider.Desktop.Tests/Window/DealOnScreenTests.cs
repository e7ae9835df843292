/*
 * Runs the built game as a separate process and judges it by what it leaves behind. The first test
 * starts a timed game through GameProcess, waits for it to quit, then checks the state dump and
 * the screenshot for one portrait and one landscape size. The second starts dotnet directly with
 * an unusable --size and reads the exit code and standard error.
 */
using System.Text.Json.Nodes;

namespace Spider.Desktop.Tests.Window;

[Trait("Category", "Window")]
public class DealOnScreenTests
{
    [Theory]
    [InlineData("720x1080", 720, 1080)]
    [InlineData("1280x720", 1280, 720)]
    public void The_window_shows_a_dealt_table_in_both_shapes(string size, int width, int height)
    {
        using var game = GameProcess.Start(size, 7.5);
        Assert.Equal(0, game.WaitForExit());

        var dump = game.ReadDump();
        var columns = dump["columns"]!.AsArray();
        var cards = columns.SelectMany(c => c!.AsArray()).ToList();
        // Ten columns hold 54 cards and the stock 50, which makes 104; the ten face-up cards are
        // the one exposed card of each column.
        Assert.Equal(54, cards.Count);
        Assert.Equal(10, cards.Count(c => c!["faceUp"]!.GetValue<bool>()));
        Assert.Equal(50, dump["stock"]!.AsArray().Count);
        Assert.Equal("Playing", dump["state"]!.GetValue<string>());
        Assert.Equal("00:00:00", dump["clock"]!.GetValue<string>());

        // The reported rectangles lie inside the window.
        foreach (var (name, rect) in dump["rects"]!.AsObject())
        {
            // Each rectangle is x, y, width, height, so r[0] + r[2] is its right edge, which may
            // equal the window width but not pass it.
            var r = rect!.AsArray().Select(v => v!.GetValue<int>()).ToArray();
            Assert.True(r[0] >= 0 && r[1] >= 0 && r[0] + r[2] <= width && r[1] + r[3] <= height, $"{name} lies outside the window: [{string.Join(", ", r)}]");
        }

        var png = File.ReadAllBytes(game.ScreenshotPath);
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], png[..4]);
        // A PNG starts with an 8-byte signature, then a 4-byte chunk length and a 4-byte chunk
        // type, so the width sits at byte 16 and the height at byte 20.
        Assert.Equal(width, ReadBigEndian(png, 16));
        Assert.Equal(height, ReadBigEndian(png, 20));
    }

    [Fact]
    public void A_bad_option_prints_the_usage_and_exits_with_2()
    {
        var start = new System.Diagnostics.ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(GameProcess.GameDll);
        start.ArgumentList.Add("--size");
        start.ArgumentList.Add("huge");
        using var process = System.Diagnostics.Process.Start(start)!;
        // Read to the end before waiting: a process blocked on a full error pipe would not exit.
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        Assert.Equal(2, process.ExitCode);
        Assert.Contains("--size", error, StringComparison.Ordinal);
        Assert.Contains("Usage: spider", error, StringComparison.Ordinal);
    }

    /// <summary>
    /// Puts the most significant byte first, whatever the machine's own order: 00 00 05 00 gives 5
    /// &lt;&lt; 8 = 1280. Needs four bytes from the offset on.
    /// </summary>
    private static int ReadBigEndian(byte[] bytes, int offset) =>
        (bytes[offset] << 24) | (bytes[offset + 1] << 16) | (bytes[offset + 2] << 8) | bytes[offset + 3];

    internal static JsonArray Columns(JsonObject dump) => dump["columns"]!.AsArray();
}
