/*
 * Writes single-coloured PNG files where the texture catalogue looks for players' replacements,
 * then reads the resulting textures back from the GPU to see which picture is held and at what
 * size. The constructor opens a window, since textures need a graphics context, and redirects the
 * log into a list; Dispose undoes both. One test covers drawing in the background and a change of
 * scale, the other the memory budget, with a clock the test moves by hand.
 */
using Raylib_cs;
using Spider.Desktop.Art;
using Spider.Desktop.Host;
using Spider.Desktop.Tests.Host;
using Spider.Desktop.Tests.Support;
using Spider.Platform;
using Spider.Platform.Scene;

namespace Spider.Desktop.Tests.Window;

/// <summary>
/// Players' pictures through the real catalogue on a real GPU: held at the size they are drawn at, and within
/// the replacements' budget, which what is given back frees again.
/// </summary>
[Collection(OneAtATime.Name)]
[Trait("Category", "Window")]
public sealed class ReplacementsInWindowTests : IDisposable
{
    /// <summary>
    /// How long a texture may go unshown before the catalogue gives it back; the budget test steps
    /// its clock past this.
    /// </summary>
    private static readonly TimeSpan UnusedFor = TimeSpan.FromSeconds(5);
    private static readonly Color Magenta = new(200, 40, 160, 255);
    private static readonly Color Teal = new(20, 160, 150, 255);

    /// <summary>
    /// Collects what is logged during one test, as xUnit builds a new instance for each.
    /// </summary>
    private readonly List<(LogLevel Level, string Message)> _log = [];
    private readonly Action<LogLevel, string> _previousSink;
    private readonly string _assets = Directory.CreateTempSubdirectory("spider-replacements-").FullName;

    public ReplacementsInWindowTests()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "window tests need a display: run them under xvfb-run (scripts/test.sh does)");
        // The sink is shared by the whole process, so the previous one is kept and put back in
        // Dispose.
        _previousSink = Debugger.SetSink((level, message) => _log.Add((level, message)));
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(640, 480, "replacements");
    }

    public void Dispose()
    {
        // The catalogue is a local of the test and is already disposed here, while the window's
        // context still existed.
        Raylib.CloseWindow();
        Debugger.SetSink(_previousSink);
        Directory.Delete(_assets, recursive: true);
    }

    [Fact]
    public void A_large_picture_replaces_its_sprite_at_the_drawn_size_and_is_read_again_for_a_sharper_window()
    {
        var back = Info("bg_cardback_3");
        var table = Info("background_5");
        Write(back, 1000, 1000, Magenta);
        Write(table, 2000, 1500, Teal);
        using var textures = new TextureCatalogue(_assets);

        textures.DrawInBackground([back, table], 1.5f);
        // Drawing happens off the main thread's upload step; the textures can be read only after
        // this call.
        textures.UploadDrawn();

        Assert.Equal(SpriteArt.PixelSize(back, 1.5f), Size(textures, back));
        Assert.Equal(Magenta, Centre(textures, back));
        // The shorter side, 1500, shrinks to 1024, and the longer becomes 2000 × 1024 / 1500 =
        // 1365.
        Assert.Equal((1365, 1024), Size(textures, table)); // still covers 1024 x 1024, in the file's shape
        Assert.Equal(Teal, Centre(textures, table));

        // The card back is read again at the larger size, while the table keeps its size, which
        // does not follow the scale.
        textures.EnsureScale(2f);

        Assert.Equal(SpriteArt.PixelSize(back, 2f), Size(textures, back));
        Assert.Equal(Magenta, Centre(textures, back));
        Assert.Equal((1365, 1024), Size(textures, table));
        Assert.Empty(_log);
    }

    [Fact]
    public void Past_the_budget_the_drawn_picture_shows_until_a_replacement_is_given_back()
    {
        var first = Info("bg_cardback_1");
        var second = Info("bg_cardback_2");
        Write(first, 400, 400, Magenta);
        Write(second, 400, 400, Teal);
        var now = TimeSpan.Zero;
        // Room for exactly one card back at scale 1, at four bytes a pixel: the first replacement
        // uses it up and the second finds none.
        var oneBack = (long)(SpriteManifest.CardWidth * SpriteManifest.CardHeight * 4);
        using var textures = new TextureCatalogue(_assets, UnusedFor, () => now, overrideBudgetBytes: oneBack);
        textures.DrawInBackground([first], 1f);
        textures.UploadDrawn();
        Assert.Equal(Magenta, Centre(textures, first));

        var root = new Node("root");
        var shown = new Picture("shown", Sprite(textures, second));
        root.AddChild(shown);
        textures.PrepareFrame(root);
        // The second file is teal, so any other colour at the centre shows that the replacement
        // was not used.
        Assert.NotEqual(Teal, Centre(textures, second));
        Support.LogAssert.OneWarningNaming(_log, Path.Combine(_assets, "Textures", second.Folder, second.Name + ".png"), "MiB they may use");

        // Nothing shown for a while: both are given back, and with them the room the first held.
        shown.SetActive(false);
        // Six seconds pass at once, one more than the limit, and the next frame finds neither
        // picture shown.
        now += UnusedFor + TimeSpan.FromSeconds(1);
        textures.PrepareFrame(root);
        Assert.Equal(0, textures.LoadedCount);

        shown.SetActive(true);
        // Showing the sprite again loads it anew, and this time its replacement fits the freed
        // budget.
        textures.PrepareFrame(root);
        Assert.Equal(Teal, Centre(textures, second));
        // Still only the warning from the first attempt: the successful load added nothing.
        Assert.Single(_log);
    }

    private static SpriteInfo Info(string name) => SpriteManifest.Find(SpriteManifest.GameScreen, name)!;

    private void Write(SpriteInfo info, int width, int height, Color colour)
    {
        // Four bytes a pixel in the order red, green, blue, alpha, each pixel the same colour, so
        // the centre keeps it when the picture is scaled.
        var rgba = new byte[width * height * 4];
        for (var i = 0; i < rgba.Length; i += 4)
        {
            (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (colour.R, colour.G, colour.B, colour.A);
        }

        // The same layout under the assets folder that the budget warning is expected to name.
        var path = Path.Combine(_assets, "Textures", info.Folder, info.Name + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, PngBytes.Encode(width, height, rgba));
    }

    private static Sprite Sprite(TextureCatalogue textures, SpriteInfo info) => textures.Folders[info.Folder][info.Name];

    private static Texture2D Texture(TextureCatalogue textures, SpriteInfo info) =>
        Sprite(textures, info).Texture is Texture2D texture ? texture : throw new Xunit.Sdk.XunitException($"{info.Name} has no texture");

    private static (int Width, int Height) Size(TextureCatalogue textures, SpriteInfo info)
    {
        var texture = Texture(textures, info);
        return (texture.Width, texture.Height);
    }

    private static Color Centre(TextureCatalogue textures, SpriteInfo info)
    {
        var texture = Texture(textures, info);
        // Copies the pixels from the GPU into an image of its own, which must be unloaded even if
        // reading fails.
        var image = Raylib.LoadImageFromTexture(texture);
        try
        {
            return Raylib.GetImageColor(image, texture.Width / 2, texture.Height / 2);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
