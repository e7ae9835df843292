using System.Numerics;

namespace Spider.Platform;

/// <summary>The screen and the device: size, density, orientation and its rotation policy, links, quitting.</summary>
public interface IDevice
{
    /// <summary>The window (screen) size in pixels.</summary>
    Vector2 ScreenPixels { get; }

    /// <summary>Dots per inch.</summary>
    float Dpi { get; }

    /// <summary>Orientation code: 1 portrait, 3 landscape (0 undetermined, 2 and 4 the upside-down twins, 5 automatic).</summary>
    int CurrentOrientation { get; }

    bool AutorotateToPortrait { get; set; }

    bool AutorotateToPortraitUpsideDown { get; set; }

    bool AutorotateToLandscapeLeft { get; set; }

    bool AutorotateToLandscapeRight { get; set; }

    /// <summary>The requested orientation: a fixed code, or 5 for automatic rotation within the allowed directions.</summary>
    int RequestedOrientation { get; set; }

    string OperatingSystem { get; }

    string DeviceModel { get; }

    string ApplicationVersion { get; }

    /// <summary>Opens a link (mail, web page) with the system's handler; false when no handler could be started.</summary>
    bool OpenUrl(string url);

    /// <summary>Asks the application to end as a player closing the window would.</summary>
    void Quit();
}
