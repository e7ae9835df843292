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

    public int CurrentOrientation => OrientationOverride ?? (ScreenPixels.X > ScreenPixels.Y ? 3 : 1);

    /// <summary>When set, the orientation reported whatever the shape (0: a device lying flat).</summary>
    public int? OrientationOverride { get; set; }

    public bool AutorotateToPortrait { get; set; } = true;

    public bool AutorotateToPortraitUpsideDown { get; set; } = true;

    public bool AutorotateToLandscapeLeft { get; set; } = true;

    public bool AutorotateToLandscapeRight { get; set; } = true;

    public int RequestedOrientation { get; set; } = 5;

    public string OperatingSystem { get; set; } = "Headless";

    public string DeviceModel { get; set; } = "Headless";

    public string ApplicationVersion { get; set; } = "1.0.0";

    /// <summary>The links opened, oldest first; a refused one is not among them.</summary>
    public List<string> OpenedUrls { get; } = [];

    /// <summary>When set, links are refused as on a system without a handler for them.</summary>
    public bool RefusesUrls { get; set; }

    public bool QuitRequested { get; private set; }

    public bool OpenUrl(string url)
    {
        if (RefusesUrls)
        {
            return false;
        }

        OpenedUrls.Add(url);
        return true;
    }

    public void Quit() => QuitRequested = true;
}
