using System.Runtime.InteropServices;

namespace Spider.Desktop.Host;

/// <summary>
/// Asks, before the window opens, what the window library would ask: an X display to connect to, and OpenGL
/// through GLX on it. Each miss is told with what brings it.
/// </summary>
public static partial class DisplayProbe
{
    /// <summary>Why no window can be opened here, or null when one can.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return "spider: there is no display to open the window on (DISPLAY is not set): start the game from the desktop";
        }

        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return $"spider: the display \"{Environment.GetEnvironmentVariable("DISPLAY")}\" cannot be reached";
            }

            try
            {
                if (!HasGlx(display))
                {
                    return MissingPackages.Advice("the window cannot be opened: no OpenGL driver works on this display", MissingPackages.GlDriver);
                }

                return MesaServes(display) && !MesaDriverFiles().Any()
                    ? MissingPackages.Advice("the window cannot be opened: the OpenGL drivers are not installed", MissingPackages.GlDriver)
                    : null;
            }
            finally
            {
                _ = XCloseDisplay(display);
            }
        }
        catch (DllNotFoundException)
        {
            return MissingPackages.Advice("the window cannot be opened: the X and OpenGL libraries are missing", MissingPackages.GlDriver + " libx11-6");
        }
    }

    private static bool HasGlx(IntPtr display)
    {
        try
        {
            return glXQueryExtension(display, out _, out _) != 0;
        }
        catch (DllNotFoundException)
        {
            return false;
        }
    }

    // Mesa's GL loads a driver file for the display; a vendor's own GL (as NVIDIA's) has none to look for.
    private static bool MesaServes(IntPtr display)
    {
        var vendor = Marshal.PtrToStringUTF8(glXQueryServerString(display, XDefaultScreen(display), GlxVendor)) ?? "";
        return !vendor.Contains("NVIDIA", StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>The driver files Mesa would load, from where it looks for them.</summary>
    public static IEnumerable<string> MesaDriverFiles()
    {
        var given = Environment.GetEnvironmentVariable("LIBGL_DRIVERS_PATH");
        var folders = !string.IsNullOrEmpty(given)
            ? given.Split(':', StringSplitOptions.RemoveEmptyEntries)
            : [$"/usr/lib/{RuntimeInformation.ProcessArchitecture.ToString().ToLowerInvariant() switch { "x64" => "x86_64", "arm64" => "aarch64", var other => other }}-linux-gnu/dri", "/usr/lib64/dri", "/usr/lib/dri", "/usr/local/lib/dri", "/run/opengl-driver/lib/dri"];
        return folders.Where(Directory.Exists).SelectMany(f => Directory.EnumerateFiles(f, "*_dri.so"));
    }

    private const int GlxVendor = 1;

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport("libGL.so.1")]
    private static partial IntPtr glXQueryServerString(IntPtr display, int screen, int name);

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libGL.so.1")]
    private static partial int glXQueryExtension(IntPtr display, out int errorBase, out int eventBase);
}
