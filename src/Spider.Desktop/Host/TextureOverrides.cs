using SkiaSharp;
using Spider.Desktop.Art;
using Spider.Platform;

namespace Spider.Desktop.Host;

/// <summary>A player's picture as held: its pixels at the size its use needs, and the file's own size.</summary>
public sealed record ReplacementPicture(ArtSprite Picture, (int Width, int Height) FileSize);

/// <summary>
/// Reads players' replacement pictures from root/&lt;folder&gt;/&lt;name&gt;.png. Each file is checked by
/// <see cref="PngFileCheck"/> and decoded by SkiaSharp into straight RGBA, the same form as the drawn art, at
/// no more than the size it is drawn at (<see cref="ReplacementSize"/>), so the GPU upload never parses a file.
/// The pictures held at once share a budget of pixel memory; past it the drawn art is used. A refused file is
/// warned about once and not read again; one over the budget is warned about once and tried again when asked for.
/// </summary>
public sealed class TextureOverrides(string root, long budgetBytes = TextureOverrides.DefaultBudgetBytes)
{
    /// <summary>
    /// The decoded pixels all replacements may hold at once. Everything one screen shows, all replaced, fits at a
    /// pixel scale of 2 (about 52 MiB: the interface, a face set, the 24 backs, two tables and their previews), and
    /// every picture there is at a scale of 1 (about 43 MiB).
    /// </summary>
    public const long DefaultBudgetBytes = 64L * 1024 * 1024;

    private readonly HashSet<string> _refused = new(StringComparer.Ordinal);
    private readonly HashSet<string> _warnedOverBudget = new(StringComparer.Ordinal);
    private readonly Dictionary<SpriteInfo, long> _held = [];

    /// <summary>The pixel memory the replacements read and not yet given back hold.</summary>
    public long HeldBytes { get; private set; }

    /// <summary>
    /// The picture replacing <paramref name="info"/> at <paramref name="pixelScale"/>; null when there is no such
    /// file, it was refused, or the budget has no room for it. Whatever an earlier read of <paramref name="info"/>
    /// held is given back first, since the caller replaces that picture with this answer either way.
    /// </summary>
    public ReplacementPicture? Read(SpriteInfo info, float pixelScale)
    {
        ArgumentNullException.ThrowIfNull(info);
        GiveBack(info);
        var path = Path.Combine(root, info.Folder, info.Name + ".png");
        if (_refused.Contains(path) || !File.Exists(path))
        {
            return null;
        }

        var picture = Load(path, info, pixelScale, out var problem);
        if (picture is null && problem is not null)
        {
            _refused.Add(path);
            Debugger.Warning($"Texture file {path} was skipped ({problem}); using the drawn picture.");
        }

        return picture;
    }

    /// <summary>Counts the picture read for <paramref name="info"/> as no longer held.</summary>
    public void GiveBack(SpriteInfo info)
    {
        if (_held.Remove(info, out var bytes))
        {
            HeldBytes -= bytes;
        }
    }

    // Null with no problem: the file is good but the budget is full.
    private ReplacementPicture? Load(string path, SpriteInfo info, float pixelScale, out string? problem)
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

        if (!PngFileCheck.TryCheck(bytes, out var fileSize, out problem))
        {
            return null;
        }

        // Counted before decoding, so a picture with no room is never decoded.
        var size = ReplacementSize.For(info, fileSize, pixelScale);
        var need = (long)size.Width * size.Height * 4;
        if (HeldBytes + need > budgetBytes)
        {
            if (_warnedOverBudget.Add(path))
            {
                Debugger.Warning($"Texture file {path} was skipped (the replaced pictures already hold {HeldBytes / (1024 * 1024)} of the {budgetBytes / (1024 * 1024)} MiB they may use); using the drawn picture.");
            }

            problem = null;
            return null;
        }

        var rgba = Decode(bytes, fileSize, size, out problem);
        if (rgba is null)
        {
            return null;
        }

        _held[info] = need;
        HeldBytes += need;
        return new ReplacementPicture(new ArtSprite(info, size.Width, size.Height, rgba), fileSize);
    }

    private static unsafe byte[]? Decode(byte[] bytes, (int Width, int Height) fileSize, (int Width, int Height) size, out string? problem)
    {
        // The codec reads the file's bytes where they are; they stay pinned while it lives.
        fixed (byte* file = bytes)
        {
            using var data = SKData.Create((IntPtr)file, bytes.Length);
            using var codec = SKCodec.Create(data);
            if (codec is null || codec.EncodedFormat != SKEncodedImageFormat.Png)
            {
                problem = "it cannot be decoded as a PNG picture";
                return null;
            }

            if (codec.Info.Width != fileSize.Width || codec.Info.Height != fileSize.Height)
            {
                problem = "its decoded size differs from its header";
                return null;
            }

            return PngDecoder.Decode(codec, size, out problem);
        }
    }
}
