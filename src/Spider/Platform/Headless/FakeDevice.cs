/*
 * Keeps the whole device in memory: size, DPI and rotation settings are plain values a caller can
 * change, and nothing reaches the operating system.
 */
using System.Numerics;

namespace Spider.Platform.Headless;

/// <summary>A screen of a given size whose shape gives the orientation; links and quitting are recorded.</summary>
public sealed class FakeDevice : IDevice
{
    public FakeDevice(int width, int height, float dpi = 96f)
    {
        ScreenPixels = new Vector2(width, height);
        Dpi = dpi;
    }

    public Vector2 ScreenPixels { get; set; }

    public float Dpi { get; set; }

    /// <summary>
    /// Worked out on each read, so assigning ScreenPixels turns the device: 1920 x 1080 gives 3 and
    /// 1080 x 1920 gives 1. The comparison is strict, so a square screen gives 1.
    /// </summary>
    public int CurrentOrientation => ScreenPixels.X > ScreenPixels.Y ? 3 : 1;

    public bool AutorotateToPortrait { get; set; } = true;

    public bool AutorotateToPortraitUpsideDown { get; set; } = true;

    public bool AutorotateToLandscapeLeft { get; set; } = true;

    public bool AutorotateToLandscapeRight { get; set; } = true;

    public int RequestedOrientation { get; set; } = 5;

    public string OperatingSystem => "Headless";

    public string DeviceModel => "Headless";

    public string ApplicationVersion => "1.0.0";

    public List<string> OpenedUrls { get; } = [];

    public bool QuitRequested { get; private set; }

    public void OpenUrl(string url) => OpenedUrls.Add(url);

    public void Quit() => QuitRequested = true;
}
