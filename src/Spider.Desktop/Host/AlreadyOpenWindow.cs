using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Spider.Localisation;

namespace Spider.Desktop.Host;

/// <summary>
/// What a second copy of the game shows when another copy already uses the data folder: one message in a
/// small window, until the player closes it, presses a key or clicks. The records are never touched.
/// </summary>
public static class AlreadyOpenWindow
{
    private const int Width = 640;
    private const int Height = 260;
    private const float TextSize = 24f;

    public static void Show(string dataDir, CommandLine options)
    {
        var message = LanguageService.Instance.GetTextFromFile("UI", "Alert.AlreadyOpen",
            "Spider Solitaire is already open with the data folder {0}. Switch to that window, or start this one with another --data-dir.", dataDir);
        Console.Error.WriteLine("spider: " + message);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, DesktopHost.Title);
        Raylib.SetTargetFPS(30);
        var fonts = new FontSet([message]);
        var font = fonts.For(null, message);
        var lines = Wrap(font, message, Width - 80);
        var started = Stopwatch.StartNew();
        while (true)
        {
            var done = Raylib.WindowShouldClose() || Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left)
                || (options.QuitAfter is { } limit && started.Elapsed.TotalSeconds >= limit);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(24, 64, 38, 255));
            var y = (Height - (lines.Count * (TextSize + 8f))) / 2f;
            foreach (var line in lines)
            {
                var size = Raylib.MeasureTextEx(font, line, TextSize, 0f);
                Raylib.DrawTextEx(font, line, new Vector2((Width - size.X) / 2f, y), TextSize, 0f, Color.RayWhite);
                y += TextSize + 8f;
            }

            if (done && options.Screenshot != null)
            {
                DesktopHost.SaveScreenshot(options.Screenshot);
            }

            Raylib.EndDrawing();
            if (done)
            {
                break;
            }
        }

        fonts.Dispose();
        Raylib.CloseWindow();
    }

    // Breaks the message at spaces so every line fits the window; a path without spaces breaks where it must.
    private static List<string> Wrap(Font font, string text, float width)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in text.Split(' '))
        {
            var candidate = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && Raylib.MeasureTextEx(font, candidate, TextSize, 0f).X > width)
            {
                lines.Add(line);
                line = word;
            }
            else
            {
                line = candidate;
            }
        }

        if (line.Length > 0)
        {
            lines.Add(line);
        }

        return lines;
    }
}
