using System.Numerics;
using Raylib_cs;
using Spider.Desktop.Host;
using Spider.Desktop.Tests.Support;
using Spider.Platform.Drawing;
using Spider.Platform.Scene;

namespace Spider.Desktop.Tests.Window;

/// <summary>The renderer in a real window: clip areas cut what they hold, and nested ones cut to their overlap.</summary>
[Collection(OneAtATime.Name)]
[Trait("Category", "Window")]
public class ClipInWindowTests
{
    [Fact]
    public void Clipped_pictures_draw_only_inside_their_clips()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "window tests need a display: run them under xvfb-run (scripts/test.sh does)");
        var root = new Node("Canvas");

        // Layout x -100..100, y -50..50: window pixels 260..460 across, 490..590 down.
        var clip = new ClipArea("Clip", new Vector2(200, 100));
        clip.AddChild(Plain(new Rgba(1, 0, 0, 1), 600));
        root.AddChild(clip);

        // Layout x 200..300 and 250..350 overlap in 250..300 (pixels 610..660), y 300..350 (pixels 190..240).
        var outer = new ClipArea("Outer", new Vector2(100, 100)) { LocalPosition = new Vector3(250, 300, 0) };
        var inner = new ClipArea("Inner", new Vector2(100, 100)) { LocalPosition = new Vector3(50, 50, 0) };
        inner.AddChild(Plain(new Rgba(0, 1, 0, 1), 600));
        outer.AddChild(inner);
        root.AddChild(outer);

        // Drawn after the clips, so it shows whether the scissor was let go.
        var after = Plain(new Rgba(0, 0, 1, 1), 50);
        after.LocalPosition = new Vector3(-250, -400, 0);
        root.AddChild(after);

        var (black, red, green, blue) = ((0, 0, 0), (255, 0, 0), (0, 255, 0), (0, 0, 255));
        (int X, int Y, (int, int, int) Colour)[] expected =
        [
            (360, 540, red), (262, 492, red), (458, 588, red),
            (255, 540, black), (465, 540, black), (360, 485, black), (360, 595, black),
            (635, 215, green), (605, 215, black), (680, 215, black), (635, 245, black), (635, 170, black),
            (110, 940, blue),
        ];
        var drawn = DrawOnce(root, [.. expected.Select(e => (e.X, e.Y))]);
        for (var i = 0; i < expected.Length; i++)
        {
            var (x, y, colour) = expected[i];
            Assert.True(colour == drawn[i], $"pixel {x},{y} is {drawn[i]}, expected {colour}");
        }
    }

    private static Picture Plain(Rgba colour, float size) => new("Plain") { Color = colour, Size = new Vector2(size, size) };

    // One frame in a 720 x 1080 window (one pixel per layout unit); the colours at the points, read back before it is shown.
    private static (int, int, int)[] DrawOnce(Node root, (int X, int Y)[] points)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(720, 1080, "clip check");
        try
        {
            var scaler = new CanvasScaler { ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()) };
            Assert.Equal(1f, scaler.Scale);
            using var fonts = new FontSet([]);
            var renderer = new SceneRenderer(scaler, fonts);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            renderer.Draw(root);
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            Raylib.EndDrawing();
            try
            {
                return [.. points.Select(p => Raylib.GetImageColor(image, p.X, p.Y)).Select(c => ((int)c.R, (int)c.G, (int)c.B))];
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
