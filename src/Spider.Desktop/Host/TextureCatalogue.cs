using System.Runtime.InteropServices;
using Raylib_cs;
using Spider.Desktop.Art;
using Spider.Platform;
using Spider.Platform.Scene;

namespace Spider.Desktop.Host;

/// <summary>
/// The sprite catalogue on the GPU: every manifest sprite drawn by our art at the window's pixel scale, or
/// replaced by assets/Textures/&lt;folder&gt;/&lt;name&gt;.png when that file exists and passes its checks.
/// </summary>
public sealed class TextureCatalogue : ISpriteCatalogue, IDisposable
{
    private readonly Dictionary<string, Dictionary<string, Sprite>> _folders = [];
    private readonly TextureOverrides _overrides;

    /// <summary>The sprites, without pictures until <see cref="Upload"/> gives them theirs.</summary>
    public TextureCatalogue(string assetsDir)
    {
        _overrides = new TextureOverrides(Path.Combine(assetsDir, "Textures"));
        foreach (var info in SpriteManifest.All)
        {
            if (!_folders.TryGetValue(info.Folder, out var folder))
            {
                folder = [];
                _folders[info.Folder] = folder;
            }

            folder[info.Name] = new Sprite(info.Folder, info.Name, info.Width, info.Height);
        }

        Folders = _folders.ToDictionary(p => p.Key, p => (IReadOnlyDictionary<string, Sprite>)p.Value);
    }

    public IReadOnlyDictionary<string, IReadOnlyDictionary<string, Sprite>> Folders { get; }

    /// <summary>The pixel scale the pictures were drawn at.</summary>
    public float PixelScale { get; private set; }

    /// <summary>Milliseconds the last drawing of the art took.</summary>
    public double ArtMilliseconds { get; private set; }

    /// <summary>Draws the pictures again when the window needs noticeably sharper ones.</summary>
    public void EnsureScale(float pixelScale)
    {
        if (pixelScale > PixelScale * 1.2f)
        {
            Draw(pixelScale);
        }
    }

    public void Dispose()
    {
        foreach (var sprite in _folders.Values.SelectMany(f => f.Values))
        {
            Unload(sprite);
        }
    }

    /// <summary>Draws the art; safe on a worker thread (it touches no GPU state).</summary>
    public static (IReadOnlyList<ArtSprite> Art, float Scale, double Milliseconds) DrawArt(float pixelScale)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var art = SpriteArt.DrawAll(pixelScale);
        return (art, pixelScale, watch.Elapsed.TotalMilliseconds);
    }

    /// <summary>Puts drawn art on the GPU (main thread, window open), replacing what the sprites showed.</summary>
    public void Upload((IReadOnlyList<ArtSprite> Art, float Scale, double Milliseconds) drawn)
    {
        PixelScale = drawn.Scale;
        ArtMilliseconds = drawn.Milliseconds;
        foreach (var picture in drawn.Art)
        {
            var sprite = _folders[picture.Info.Folder][picture.Info.Name];
            Unload(sprite);
            sprite.Texture = LoadOverride(picture.Info) ?? Upload(picture);
        }
    }

    private void Draw(float pixelScale) => Upload(DrawArt(pixelScale));

    // A replacement picture arrives as checked, decoded pixels and takes the same path to the GPU as drawn art.
    private Texture2D? LoadOverride(SpriteInfo info) => _overrides.Read(info) is { } picture ? Upload(picture) : null;

    private static unsafe Texture2D Upload(ArtSprite drawn)
    {
        var handle = GCHandle.Alloc(drawn.Rgba, GCHandleType.Pinned);
        try
        {
            var image = new Image
            {
                Data = (void*)handle.AddrOfPinnedObject(),
                Width = drawn.PixelWidth,
                Height = drawn.PixelHeight,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(image);
            Smooth(ref texture);
            return texture;
        }
        finally
        {
            handle.Free();
        }
    }

    // The art is drawn at the window's scale, so bilinear filtering is enough; mipmaps would cost start-up time.
    // Clamped, so a picture's edge never picks up the opposite edge when it is filtered (a hairline on one side
    // would show on the other).
    private static void Smooth(ref Texture2D texture)
    {
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
    }

    private static void Unload(Sprite sprite)
    {
        if (sprite.Texture is Texture2D texture)
        {
            Raylib.UnloadTexture(texture);
            sprite.Texture = null;
        }
    }
}
