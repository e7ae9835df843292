using Spider.Desktop.Art;
using Spider.Platform;

namespace Spider.Desktop.Host;

/// <summary>
/// The pixel size a player's picture is held at: never more than the drawn picture it replaces needs, so a
/// file larger than it is shown costs no more memory than the drawn art.
/// </summary>
public static class ReplacementSize
{
    /// <summary>
    /// The size for a file of <paramref name="file"/> pixels replacing <paramref name="info"/> at
    /// <paramref name="pixelScale"/>. A picture stretched over its sprite is cut to the drawn size on each side
    /// (its shape on screen is the sprite's either way); a table background, which covers the window keeping its
    /// own shape, keeps it and is made as small as still covers the drawn background. A file is never enlarged.
    /// </summary>
    public static (int Width, int Height) For(SpriteInfo info, (int Width, int Height) file, float pixelScale)
    {
        ArgumentNullException.ThrowIfNull(info);
        var drawn = SpriteArt.PixelSize(info, pixelScale);
        if (!SpriteArt.IsBackground(info))
        {
            return (Math.Min(file.Width, drawn.Width), Math.Min(file.Height, drawn.Height));
        }

        var scale = Math.Max((double)drawn.Width / file.Width, (double)drawn.Height / file.Height);
        if (scale >= 1)
        {
            return file;
        }

        // The side that sets the scale lands on the drawn side exactly; the other is rounded, never below its drawn side.
        var width = Math.Clamp((int)Math.Round(file.Width * scale), drawn.Width, file.Width);
        var height = Math.Clamp((int)Math.Round(file.Height * scale), drawn.Height, file.Height);
        return (width, height);
    }
}
