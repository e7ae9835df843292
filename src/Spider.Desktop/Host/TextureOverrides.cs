using SkiaSharp;
using Spider.Desktop.Art;
using Spider.Platform;

namespace Spider.Desktop.Host;

/// <summary>
/// Reads players' replacement pictures from root/&lt;folder&gt;/&lt;name&gt;.png. Each file is checked by
/// <see cref="PngFileCheck"/> and decoded by SkiaSharp into straight RGBA, the same form as the drawn art,
/// so the GPU upload never parses a file. A refused file is warned about once and not read again.
/// </summary>
public sealed class TextureOverrides(string root)
{
    private readonly HashSet<string> _refused = new(StringComparer.Ordinal);

    /// <summary>
    /// The picture replacing <paramref name="info"/>, at the file's own pixel size; null when there is no
    /// such file or it was refused.
    /// </summary>
    public ArtSprite? Read(SpriteInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        var path = Path.Combine(root, info.Folder, info.Name + ".png");
        if (_refused.Contains(path) || !File.Exists(path))
        {
            return null;
        }

        var picture = Load(path, info, out var problem);
        if (picture is null)
        {
            _refused.Add(path);
            Debugger.Warning($"Texture file {path} was skipped ({problem}); using the drawn picture.");
        }

        return picture;
    }

    private static ArtSprite? Load(string path, SpriteInfo info, out string? problem)
    {
        byte[] bytes;
        try
        {
            bytes = BoundedFile.ReadAllBytes(path, PngFileCheck.MaxFileBytes);
        }
        catch (UnfitFileException e)
        {
            problem = "the file " + e.Reason;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = "it cannot be read: " + e.Message;
            return null;
        }

        if (!PngFileCheck.TryCheck(bytes, out var size, out problem))
        {
            return null;
        }

        var rgba = Decode(bytes, size, out problem);
        return rgba is null ? null : new ArtSprite(info, size.Width, size.Height, rgba);
    }

    private static unsafe byte[]? Decode(byte[] bytes, (int Width, int Height) size, out string? problem)
    {
        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data);
        if (codec is null || codec.EncodedFormat != SKEncodedImageFormat.Png)
        {
            problem = "it cannot be decoded as a PNG picture";
            return null;
        }

        if (codec.Info.Width != size.Width || codec.Info.Height != size.Height)
        {
            problem = "its decoded size differs from its header";
            return null;
        }

        // Straight alpha, as the drawn art is read back, so both reach the GPU the same way.
        var target = new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pixels = new byte[size.Width * size.Height * 4];
        fixed (byte* p = pixels)
        {
            var result = codec.GetPixels(target, (IntPtr)p);
            if (result != SKCodecResult.Success)
            {
                problem = $"its pixels cannot be decoded ({result})";
                return null;
            }
        }

        problem = null;
        return pixels;
    }
}
