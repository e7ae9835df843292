using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Spider.Platform;
using Debugger = Spider.Platform.Debugger;

namespace Spider.Desktop.Host;

/// <summary>
/// The window as the device: its shape gives the orientation (wider than tall is landscape). A shape whose
/// class the rotation policy forbids is not reported until it is allowed again. The window's size stays the
/// player's: a fixed orientation keeps the table's layout inside whatever shape the window has.
/// </summary>
public sealed class DesktopDevice : IDevice
{
    private int _lastAllowed;

    public DesktopDevice()
    {
        _lastAllowed = ShapeOrientation;
    }

    public Vector2 ScreenPixels => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>The density of the monitor the window is on, from its physical width; 96 dpi per unit of window scale when it does not tell.</summary>
    public float Dpi
    {
        get
        {
            var monitor = Raylib.GetCurrentMonitor();
            return DragCorrector.DpiFrom(Raylib.GetMonitorPhysicalWidth(monitor), Raylib.GetMonitorWidth(monitor), Raylib.GetWindowScaleDPI().X);
        }
    }

    public int CurrentOrientation
    {
        get
        {
            var shape = ShapeOrientation;
            if (Allowed(shape))
            {
                _lastAllowed = shape;
            }

            return _lastAllowed;
        }
    }

    public bool AutorotateToPortrait { get; set; } = true;

    public bool AutorotateToPortraitUpsideDown { get; set; } = true;

    public bool AutorotateToLandscapeLeft { get; set; } = true;

    public bool AutorotateToLandscapeRight { get; set; } = true;

    public int RequestedOrientation { get; set; } = 5;

    public string OperatingSystem => RuntimeInformation.OSDescription;

    /// <summary>The processor's kind ("X64", "Arm64"): what tells one desktop build from another.</summary>
    public string DeviceModel => RuntimeInformation.OSArchitecture.ToString();

    public string ApplicationVersion => typeof(DesktopDevice).Assembly.GetName().Version?.ToString(3) ?? "1.0.0";

    public bool QuitRequested { get; private set; }

    private int ShapeOrientation => Raylib.GetScreenWidth() > Raylib.GetScreenHeight() ? 3 : 1;

    /// <summary>
    /// Opens the link with the desktop's handler, passing it as one argument (never through a shell); false when
    /// the handler could not be started, so the game can tell the player.
    /// </summary>
    public bool OpenUrl(string url)
    {
        var opener = OperatingSystem.Contains("Windows", StringComparison.OrdinalIgnoreCase) ? "explorer"
            : RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? "open" : "xdg-open";
        try
        {
            var start = new ProcessStartInfo(opener) { UseShellExecute = false };
            start.ArgumentList.Add(url);
            using var process = Process.Start(start);
            return process != null;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            Debugger.Warning("Could not open " + url + ": " + e.Message);
            return false;
        }
    }

    public void Quit() => QuitRequested = true;

    private bool Allowed(int code) => code > 2
        ? AutorotateToLandscapeLeft || AutorotateToLandscapeRight
        : AutorotateToPortrait || AutorotateToPortraitUpsideDown;
}
