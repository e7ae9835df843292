using System.Numerics;
using Raylib_cs;
using Spider.Desktop.Host;
using Spider.Desktop.Tests.Support;
using Spider.Platform;
using Spider.Platform.Scene;

namespace Spider.Desktop.Tests.Window;

/// <summary>The popup background drawn by the renderer in a real window: at any size its rim looks as at its own.</summary>
[Collection(OneAtATime.Name)]
[Trait("Category", "Window")]
public class PanelBackgroundInWindowTests
{
    private const int Corner = 60;

    [Fact]
    public void A_tall_panel_keeps_the_corners_and_the_edge_margins_of_the_background_at_its_own_size()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "window tests need a display: run them under xvfb-run (scripts/test.sh does)");
        var own = new Vector2(560, 360);
        var tall = new Vector2(680, 1058);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(720, 1080, "panel background");
        try
        {
            using var textures = new TextureCatalogue(Directory.CreateTempSubdirectory("spider-panel-").FullName);
            var drawnOwn = Draw(textures, own);
            var drawnTall = Draw(textures, tall);
            try
            {
                foreach (var (dx, dy) in new[] { (0, 0), (1, 0), (0, 1), (1, 1) })
                {
                    var difference = MeanDifference(drawnOwn, Origin(own, dx, dy), drawnTall, Origin(tall, dx, dy));
                    Assert.True(difference < 4.0, $"the corner at {dx},{dy} differs by {difference:F1} a channel from the background's own");
                }

                // The sheet's edge lies as far inside the picture at both sizes, so the content has the room it is laid out for.
                Assert.Equal(SheetInset(drawnOwn, own), SheetInset(drawnTall, tall));
            }
            finally
            {
                Raylib.UnloadImage(drawnOwn);
                Raylib.UnloadImage(drawnTall);
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    // The window as drawn with one panel background of that size at its centre (one pixel per layout unit).
    private static Image Draw(TextureCatalogue textures, Vector2 size)
    {
        var root = new Node("Canvas");
        root.AddChild(new Picture("frame", textures.Folders[SpriteManifest.GameScreen]["panel_bg"]) { Size = size });
        textures.PrepareFrame(root);
        var scaler = new CanvasScaler { ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()) };
        using var fonts = new FontSet([]);
        using var renderer = new SceneRenderer(scaler, fonts);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        renderer.Draw(root);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        return image;
    }

    // The top left of the corner block (dx, dy: 0 for the left or top, 1 for the right or bottom) of a centred picture.
    private static (int X, int Y) Origin(Vector2 size, int dx, int dy)
    {
        var (left, top) = (360 - ((int)size.X / 2), 540 - ((int)size.Y / 2));
        return (left + (dx * ((int)size.X - Corner)), top + (dy * ((int)size.Y - Corner)));
    }

    private static double MeanDifference(Image a, (int X, int Y) fromA, Image b, (int X, int Y) fromB)
    {
        long sum = 0;
        for (var y = 0; y < Corner; y++)
        {
            for (var x = 0; x < Corner; x++)
            {
                var p = Raylib.GetImageColor(a, fromA.X + x, fromA.Y + y);
                var q = Raylib.GetImageColor(b, fromB.X + x, fromB.Y + y);
                sum += Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B);
            }
        }

        return sum / (Corner * Corner * 3.0);
    }

    // How far in from the picture's top, left and bottom edges the light sheet begins, through its middle.
    private static (int Top, int Left, int Bottom) SheetInset(Image image, Vector2 size)
    {
        var (left, top) = (360 - ((int)size.X / 2), 540 - ((int)size.Y / 2));
        var bottom = top + (int)size.Y - 1;
        bool Light(int x, int y) => Raylib.GetImageColor(image, x, y) is { R: > 200, G: > 200, B: > 200 };
        int From(int start, int step, Func<int, bool> light)
        {
            var i = 0;
            while (i < 100 && !light(start + (step * i)))
            {
                i++;
            }

            return i;
        }

        return (From(top, 1, y => Light(360, y)), From(left, 1, x => Light(x, 540)), From(bottom, -1, y => Light(360, y)));
    }
}
