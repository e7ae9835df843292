using System.Numerics;

namespace Spider.Platform.Scene;

/// <summary>
/// Maps layout units (origin at the screen centre, y up) to window pixels (origin top left, y down). The layout
/// is as wide as the reference width; its height follows the window's shape.
/// </summary>
public sealed class CanvasScaler
{
    public Vector2 ReferenceResolution { get; set; } = new(720, 1080);

    /// <summary>The window's size in pixels.</summary>
    public Vector2 ScreenSize { get; set; } = new(720, 1080);

    /// <summary>
    /// Window pixels per layout unit: the reference screen fits the window whole, so a window of another shape
    /// shows more layout units along its longer side, never fewer than the reference.
    /// </summary>
    public float Scale => MathF.Min(ScreenSize.X / ReferenceResolution.X, ScreenSize.Y / ReferenceResolution.Y);

    /// <summary>The screen in layout units.</summary>
    public Vector2 LayoutSize => ScreenSize / Scale;

    public Vector2 ToPixels(Vector2 layout) =>
        new((ScreenSize.X / 2f) + (layout.X * Scale), (ScreenSize.Y / 2f) - (layout.Y * Scale));

    public Vector2 FromPixels(Vector2 pixels) =>
        new((pixels.X - (ScreenSize.X / 2f)) / Scale, ((ScreenSize.Y / 2f) - pixels.Y) / Scale);

    /// <summary>A world rectangle as window pixels [x, y, width, height], origin top left.</summary>
    public int[] ToPixelRect(Vector2 min, Vector2 max)
    {
        var topLeft = ToPixels(new Vector2(min.X, max.Y));
        var bottomRight = ToPixels(new Vector2(max.X, min.Y));
        return
        [
            (int)MathF.Round(topLeft.X), (int)MathF.Round(topLeft.Y),
            (int)MathF.Round(bottomRight.X - topLeft.X), (int)MathF.Round(bottomRight.Y - topLeft.Y),
        ];
    }
}
