using System.Numerics;
using Raylib_cs;
using Spider.Component.Page;
using Spider.Data;
using Spider.Desktop.Host;
using Spider.Desktop.Tests.Host;
using Spider.Desktop.Tests.Support;
using Spider.Platform;
using Spider.Platform.Headless;
using Spider.Platform.Scene;
using Spider.Shell;
using Spider.Shell.Panels.Settings;

namespace Spider.Desktop.Tests.Window;

/// <summary>
/// The real catalogue on a real GPU under the real game: what the settings show is drawn at start-up, anything
/// else as it comes into view, and what has left the view is given back after the delay.
/// </summary>
[Collection(OneAtATime.Name)]
[Trait("Category", "Window")]
public class ArtOnDemandInWindowTests
{
    private static readonly TimeSpan UnusedFor = TimeSpan.FromSeconds(5);

    [Fact]
    public void A_table_chosen_in_the_chooser_shows_at_once_and_the_one_it_replaced_and_the_previews_are_given_back()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "window tests need a display: run them under xvfb-run (scripts/test.sh does)");
        var records = Records.Fresh();
        records.Player.NotFirstGame = true;
        Assert.True(records.Settings.Background < SpriteManifest.FirstFixedBackground, "the game starts on the tinted felt");

        // A player's picture for one preview, which is only ever drawn on demand.
        var assets = Directory.CreateTempSubdirectory("spider-art-").FullName;
        Directory.CreateDirectory(Path.Combine(assets, "Textures", SpriteManifest.GameScreen));
        File.WriteAllBytes(Path.Combine(assets, "Textures", SpriteManifest.GameScreen, "preview_background_8.png"), PngBytes.Good());

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "art on demand");
        try
        {
            var now = TimeSpan.Zero;
            using var textures = new TextureCatalogue(assets, UnusedFor, () => now);
            var engine = new GameEngine(new FakeDevice(1280, 720), new RecordingSoundPlayer(), FileResourceLoader.NextToExecutable(), textures, new SystemRandomSource(7));
            textures.InUse = () => ArtInUse.For(records.Settings);
            textures.DrawInBackground(ArtInUse.For(records.Settings), 1f);
            textures.UploadDrawn();
            var app = new GameApp(engine, records: records);

            // Each frame as the host runs it; after the pass, nothing about to be drawn is without its picture.
            void Run(double seconds)
            {
                for (var i = 0; i < (int)Math.Round(seconds * 60); i++)
                {
                    engine.RunOneFrame(1f / 60f);
                    now += TimeSpan.FromSeconds(1.0 / 60.0);
                    textures.PrepareFrame(engine.Root);
                    AssertNothingShowsEmpty(engine.Root);
                }
            }

            void Tap(Node button)
            {
                var at = engine.Scaler.ToPixels(new Vector2(button.Position.X, button.Position.Y));
                engine.Pointer.Press(at);
                Run(1.0 / 60.0);
                engine.Pointer.Release(at);
                Run(0.4);
            }

            Sprite Named(string name) => textures.Folders[SpriteManifest.GameScreen][name];

            for (var i = 0; i < 600 && records.Game.state != GameState.Playing; i++)
            {
                Run(1.0 / 60.0);
            }

            // The deal drew nothing more than the start-up set.
            Assert.Equal(GameState.Playing, records.Game.state);
            Assert.Equal(Names(ArtInUse.For(records.Settings)), Loaded(textures));

            Tap(app.Page.btnSetting);
            var settings = Assert.IsType<SettingPanel>(app.Panels.TopMost);
            Tap(settings.IndexedButtons[SettingPanel.BackgroundIndex]);
            var chooser = Assert.IsType<BackGroundPanel>(app.Panels.TopMost);
            Assert.All(TableBackground.Choices, i => Assert.NotNull(TableBackground.Preview(i).Sprite!.Texture));
            Assert.Equal((2, 2), Size(Named("preview_background_8")));

            Tap(chooser.IndexedButtons[7]);
            Assert.Equal(1024, Size(Named("background_7")).Width);
            Assert.NotNull(Named("background_0").Texture);

            Tap(chooser.IndexedButtons[BackGroundPanel.Close]);
            Tap(settings.IndexedButtons[SettingPanel.Close]);
            Run(UnusedFor.TotalSeconds - 1.5);
            Assert.NotNull(Named("background_0").Texture);

            // Past the delay only the set the settings show now is held: the new table in place of the old.
            Run(2.5);
            Assert.Equal(Names(ArtInUse.For(records.Settings)), Loaded(textures));
            Assert.Null(Named("background_0").Texture);
            Assert.Null(Named("preview_background_8").Texture);

            // A sharper window redraws what is held; the rest is drawn sharp when it shows.
            textures.EnsureScale(2f);
            Assert.Equal((int)SpriteManifest.CardWidth * 2, Size(Named("bigcard_spade1")).Width);
            Assert.Equal(1024, Size(Named("background_7")).Width);
            Assert.Null(Named("background_0").Texture);
            Tap(app.Page.btnSetting);
            Assert.Equal((int)SpriteManifest.BackgroundPreviewSize * 2, Size(Named("preview_background_7")).Width);
        }
        finally
        {
            Raylib.CloseWindow();
            Directory.Delete(assets, recursive: true);
        }
    }

    private static (int Width, int Height) Size(Sprite sprite) =>
        sprite.Texture is Texture2D texture ? (texture.Width, texture.Height) : throw new Xunit.Sdk.XunitException($"{sprite} has no texture");

    private static SortedSet<string> Names(IEnumerable<SpriteInfo> sprites) => [.. sprites.Select(s => $"{s.Folder}/{s.Name}")];

    private static SortedSet<string> Loaded(TextureCatalogue textures) =>
        [.. textures.Folders.Values.SelectMany(f => f.Values).Where(s => s.Texture != null).Select(s => s.ToString())];

    // The renderer's rule: a picture is drawn when it and its ancestors are active, not destroyed and not clear.
    private static void AssertNothingShowsEmpty(Node node)
    {
        if (!node.ActiveSelf || node.Destroyed || node.Alpha <= 0f)
        {
            return;
        }

        if (node is Picture { Sprite: { } sprite })
        {
            Assert.True(sprite.Texture != null, $"{sprite} would show empty");
        }

        foreach (var child in node.Children)
        {
            AssertNothingShowsEmpty(child);
        }
    }
}
