using Spider.Platform;
using Spider.Platform.Input;

namespace Spider.Desktop.Host;

/// <summary>
/// Keeps the pointer's drag threshold at <see cref="baseTH"/> pixels per <see cref="basePPI"/> dpi of the monitor
/// the window is on, so a press must move as far on a dense screen as on a coarse one before it drags.
/// </summary>
public sealed class DragCorrector
{
    public readonly int baseTH = 6;

    public readonly int basePPI = 210;

    /// <summary>The threshold in pixels now.</summary>
    public int dragTH;

    // Densities outside these are a monitor reporting its aspect ratio, or nothing useful, as its size.
    private const float LowestDpi = 40f;
    private const float HighestDpi = 1000f;

    private int _monitor = -1;

    /// <summary>
    /// Dots per inch from the monitor's width in millimetres and in pixels; 96 dpi per unit of window scale when
    /// the physical width is unknown (0) or gives an absurd density.
    /// </summary>
    public static float DpiFrom(int physicalWidthMm, int pixelWidth, float windowScale)
    {
        if (physicalWidthMm > 0 && pixelWidth > 0)
        {
            var dpi = pixelWidth * 25.4f / physicalWidthMm;
            if (dpi is >= LowestDpi and <= HighestDpi)
            {
                return dpi;
            }
        }

        return 96f * (float.IsFinite(windowScale) && windowScale > 0f ? windowScale : 1f);
    }

    /// <summary>Sets the threshold from the density when the window is on another monitor than last time.</summary>
    public void Follow(int monitor, Func<float> dpi, PointerRouter pointer)
    {
        if (monitor == _monitor)
        {
            return;
        }

        _monitor = monitor;
        var density = dpi();
        dragTH = baseTH * (int)density / basePPI;
        pointer.DragThresholdPixels = dragTH;
        Debugger.Log($"Monitor {monitor} at {density:F0} dpi: a press drags after {dragTH} px");
    }
}
