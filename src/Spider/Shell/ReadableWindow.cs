using System.Numerics;
using Spider.Data;

namespace Spider.Shell;

/// <summary>
/// The smallest window in which every text of the game can still be read. The layout's reference screen fits the
/// window whole, so a window smaller than the reference draws every text smaller; below this size the smallest
/// text would be less than <see cref="ReadablePixels"/> high. A window wider than tall lays out the landscape
/// reference, any other the portrait one.
/// </summary>
public static class ReadableWindow
{
    /// <summary>The smallest text the game draws, in layout units: the ad banner's tag.</summary>
    public const float SmallestText = 13f;

    /// <summary>How high, in window pixels, the smallest text must stay to be read with ease.</summary>
    public const float ReadablePixels = 10f;

    /// <summary>The smallest window that lays out <paramref name="reference"/> with every text readable.</summary>
    public static (int Width, int Height) For(Vector2 reference)
    {
        var scale = ReadablePixels / SmallestText;
        return ((int)MathF.Ceiling(reference.X * scale), (int)MathF.Ceiling(reference.Y * scale));
    }

    /// <summary>The smallest readable window of the shape of a <paramref name="width"/> x <paramref name="height"/> one.</summary>
    public static (int Width, int Height) ForShape(int width, int height) => For(width > height ? Config.LandscapeScreen : Config.PortraitScreen);

    /// <summary>
    /// The window made at least as large as the smallest readable one of its shape, each side on its own. The
    /// shape stays: a landscape window stays wider than tall, a portrait one no wider than tall.
    /// </summary>
    public static (int Width, int Height) Raise(int width, int height)
    {
        var least = ForShape(width, height);
        return (Math.Max(width, least.Width), Math.Max(height, least.Height));
    }
}
