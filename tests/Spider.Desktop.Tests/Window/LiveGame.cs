using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Spider.Shell.Ads;

namespace Spider.Desktop.Tests.Window;

/// <summary>
/// A running game driven step by step: it waits on the dump the game refreshes while it runs, presses the
/// rectangles the dump names, and grabs the window's pixels.
/// </summary>
public sealed class LiveGame(GameProcess game, GameWindow window)
{
    public GameProcess Process => game;

    public GameWindow Window => window;

    /// <summary>The first dump that satisfies <paramref name="ready"/>; fails after <paramref name="seconds"/>.</summary>
    public JsonObject WaitFor(Func<JsonObject, bool> ready, string what, double seconds = 20)
    {
        var clock = Stopwatch.StartNew();
        JsonObject? last = null;
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            if (TryRead() is { } dump)
            {
                last = dump;
                if (ready(dump))
                {
                    return dump;
                }
            }

            Thread.Sleep(150);
        }

        Assert.Fail($"the game never showed {what}; last dump: {last?["panels"]?.ToJsonString()} state {last?["state"]}");
        return null!;
    }

    public JsonObject WaitForPlay() => WaitFor(d => d["state"]?.GetValue<string>() == "Playing" && Panels(d).Count == 0, "a table in play");

    /// <summary>Presses the rectangle <paramref name="name"/> once the dump shows it at rest (a panel may still slide in).</summary>
    public void Press(string name)
    {
        var r = RestingRect(name);
        Xdotool.Click(window, (r[0] + (r[2] / 2), r[1] + (r[3] / 2)));
    }

    // The same rectangle in two dumps written one after the other.
    private int[] RestingRect(string name)
    {
        int[]? seen = null;
        var stamp = DateTime.MinValue;
        var rect = Array.Empty<int>();
        WaitFor(
            d =>
            {
                var written = File.GetLastWriteTimeUtc(game.DumpPath);
                if (d["rects"]?[name] is not JsonArray found || written == stamp)
                {
                    return false;
                }

                stamp = written;
                rect = [.. found.Select(v => v!.GetValue<int>())];
                var resting = seen != null && seen.SequenceEqual(rect);
                seen = rect;
                return resting;
            },
            name + " at rest");
        return rect;
    }

    /// <summary>The mean colour of a dump rectangle in the window as it is now, as 0..255 channels.</summary>
    public (double R, double G, double B) MeanColour(string name)
    {
        var r = RestingRect(name);
        var shot = Path.Combine(game.WorkDir, "grab.png");
        Run("import", "-window", window.Id, shot);
        var text = Run("convert", shot, "-crop", $"{r[2] - 8}x{r[3] - 8}+{r[0] + 4}+{r[1] + 4}", "+repage", "-resize", "1x1!", "-format", "%[fx:255*r] %[fx:255*g] %[fx:255*b]", "info:");
        var parts = text.Trim().Split(' ').Select(p => double.Parse(p, CultureInfo.InvariantCulture)).ToArray();
        return (parts[0], parts[1], parts[2]);
    }

    /// <summary>Saves the pixels of the dump rectangle <paramref name="rect"/>, once at rest, under <paramref name="name"/>.png in the work folder.</summary>
    public string GrabRect(string rect, string name)
    {
        var r = RestingRect(rect);
        var whole = Grab(name + "-window");
        var shot = Path.Combine(game.WorkDir, name + ".png");
        Run("convert", whole, "-crop", $"{r[2]}x{r[3]}+{r[0]}+{r[1]}", "+repage", shot);
        return shot;
    }

    /// <summary>Saves the window's pixels as they are now under <paramref name="name"/>.png in the work folder.</summary>
    public string Grab(string name)
    {
        var shot = Path.Combine(game.WorkDir, name + ".png");
        Run("import", "-window", window.Id, shot);
        return shot;
    }

    /// <summary>The share of pixels, 0..1, that differ noticeably between two grabs of the window.</summary>
    public static double Differing(string first, string second)
    {
        // compare prints the count on stderr and exits 1 when the pictures differ.
        var start = new ProcessStartInfo("compare") { RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { "-metric", "AE", "-fuzz", "4%", first, second, "null:" })
        {
            start.ArgumentList.Add(arg);
        }

        using var process = System.Diagnostics.Process.Start(start)!;
        var count = process.StandardError.ReadToEnd().Trim().Split(' ')[0];
        process.WaitForExit();
        var size = Spider.Tests.Support.Commands.Run("identify", "-format", "%w %h", first).Split(' ').Select(v => double.Parse(v, CultureInfo.InvariantCulture)).ToArray();
        return double.Parse(count, CultureInfo.InvariantCulture) / (size[0] * size[1]);
    }

    /// <summary>
    /// Types <paramref name="key"/> until the dump shows its effect: without a window manager, a key typed while
    /// the X server moves the focus can be lost, which no player meets.
    /// </summary>
    public JsonObject Type(string key, Func<JsonObject, bool> effect, string what)
    {
        for (var attempt = 1; ; attempt++)
        {
            Xdotool.Key(window, key);
            try
            {
                return WaitFor(effect, what, seconds: attempt < 3 ? 3 : 20);
            }
            catch (Xunit.Sdk.FailException) when (attempt < 3)
            {
            }
        }
    }

    /// <summary>
    /// Waits for <paramref name="ready"/> after a new or restarted game, closing the interstitial the first one of a
    /// run brings on the way.
    /// </summary>
    public JsonObject WaitPastInterstitial(Func<JsonObject, bool> ready, string what, double seconds = 20)
    {
        var shown = WaitFor(d => ready(d) || Panels(d).Contains("InterstitialPanel"), what, seconds);
        if (!Panels(shown).Contains("InterstitialPanel"))
        {
            return shown;
        }

        Press("button:InterstitialPanel.0");
        return WaitFor(ready, what, seconds);
    }

    public static List<string> Panels(JsonObject dump) => [.. dump["panels"]!.AsArray().Select(p => p!.GetValue<string>())];

    private JsonObject? TryRead()
    {
        try
        {
            return File.Exists(game.DumpPath) ? JsonNode.Parse(File.ReadAllText(game.DumpPath))?.AsObject() : null;
        }
        catch (Exception e) when (e is IOException or JsonException)
        {
            return null;
        }
    }

    private string Run(string tool, params string[] args)
    {
        var (code, output, errors) = game.Display.Run(tool, args);
        Assert.True(code == 0, $"{tool} failed: {errors}");
        return output;
    }
}
