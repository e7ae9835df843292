using Raylib_cs;
using Spider.Shell;

namespace Spider.Desktop.Host;

/// <summary>
/// Keeps the window no smaller than the smallest of its shape in which every text can be read
/// (<see cref="ReadableWindow"/>), and never asks for more than the monitor. The desktop is told that least size,
/// so a drag stops there; a window found smaller, because it has just changed shape or nothing enforces the
/// hint, is made larger.
/// </summary>
internal sealed class WindowMinimum
{
    private (int Width, int Height) _told;
    private (int Width, int Height) _asked;

    /// <summary>Once a frame; <paramref name="plain"/> when the window is neither maximised nor full screen, the only one resized.</summary>
    public void Follow(bool plain)
    {
        var (width, height) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var monitor = Raylib.GetCurrentMonitor();
        var (screenW, screenH) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var least = ReadableWindow.ForShape(width, height);
        if (screenW > 0 && screenH > 0)
        {
            least = (Math.Min(least.Width, screenW), Math.Min(least.Height, screenH));
        }

        if (least != _told)
        {
            _told = least;
            Raylib.SetWindowMinSize(least.Width, least.Height);
        }

        // Asked once for each size, so a desktop that keeps its own size is not asked every frame.
        var raised = (Math.Max(width, least.Width), Math.Max(height, least.Height));
        if (raised == (width, height))
        {
            _asked = default;
        }
        else if (plain && raised != _asked)
        {
            _asked = raised;
            Raylib.SetWindowSize(raised.Item1, raised.Item2);
        }
    }
}
