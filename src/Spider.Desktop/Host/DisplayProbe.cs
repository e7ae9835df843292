using System.Runtime.InteropServices;

namespace Spider.Desktop.Host;

/// <summary>
/// Asks, before the window opens, what the window library would ask: an X display to connect to, with the GLX
/// extension, a GL library, and the driver files Mesa loads. Each miss is told with what brings it. Only Xlib is
/// called: the GL library's per-display state is left for the window library alone.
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

        if (!NativeLibrary.TryLoad("libGL.so.1", out _))
        {
            return MissingPackages.Advice("the window cannot be opened: the OpenGL library is missing", MissingPackages.GlDriver);
        }

        bool glx, vendorGl;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return $"spider: the display \"{Environment.GetEnvironmentVariable("DISPLAY")}\" cannot be reached";
            }

            glx = HasExtension(display, "GLX");

            // A vendor's own GL (as NVIDIA's) loads no Mesa driver file.
            vendorGl = HasExtension(display, "NV-GLX");
            _ = XCloseDisplay(display);
        }
        catch (DllNotFoundException)
        {
            return MissingPackages.Advice("the window cannot be opened: the X library is missing", "libx11-6");
        }

        if (!glx)
        {
            return MissingPackages.Advice("the window cannot be opened: the display offers no OpenGL (GLX)", MissingPackages.GlDriver);
        }

        return !vendorGl && !MesaDriverFiles().Any()
            ? MissingPackages.Advice("the window cannot be opened: the OpenGL drivers are not installed", MissingPackages.GlDriver)
            : null;
    }

    /// <summary>The driver files Mesa would load, from where it looks for them.</summary>
    public static IEnumerable<string> MesaDriverFiles()
    {
        var given = Environment.GetEnvironmentVariable("LIBGL_DRIVERS_PATH");
        var folders = !string.IsNullOrEmpty(given)
            ? given.Split(':', StringSplitOptions.RemoveEmptyEntries)
            : [$"/usr/lib/{MultiarchCpu()}-linux-gnu/dri", "/usr/lib64/dri", "/usr/lib/dri", "/usr/local/lib/dri", "/run/opengl-driver/lib/dri"];
        return folders.Where(Directory.Exists).SelectMany(f => Directory.EnumerateFiles(f, "*_dri.so"));
    }

    private static string MultiarchCpu() => RuntimeInformation.ProcessArchitecture switch
    {
        Architecture.X64 => "x86_64",
        Architecture.Arm64 => "aarch64",
        var other => other.ToString().ToLowerInvariant(),
    };

    private static bool HasExtension(IntPtr display, string name) => XQueryExtension(display, name, out _, out _, out _) != 0;

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);
}
