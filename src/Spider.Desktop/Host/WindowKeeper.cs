using Raylib_cs;
using Spider.Platform;

namespace Spider.Desktop.Host;

/// <summary>
/// The window as the player left it: at start the remembered placement is put back, while the game runs the
/// placement is followed and, once moved or resized, saved when it has stayed still for a second; it is saved
/// again when the window closes.
/// F11 and Alt+Enter switch full screen (a borderless window over the monitor); leaving it brings back the
/// window's size, position and maximised state from before. Full screen itself is not remembered.
/// </summary>
internal sealed class WindowKeeper
{
    private const double SettleSeconds = 1.0;

    // Null when this run may not write to the data folder.
    private readonly string? _dataDir;

    // What window.json holds now (null when it holds nothing trustworthy).
    private WindowPlacement? _saved;

    // The placement seen last frame and when it last changed, for saving only once the window rests.
    private WindowPlacement? _seen;
    private double _changedAt;
    private bool _changedByPlayer;

    // The plain window's placement, kept while it is maximised or full screen so it can come back.
    private WindowPlacement _current;

    // The placement to go back to when leaving full screen; null while windowed.
    private WindowPlacement? _beforeFullScreen;

    private (int X, int Y, int W, int H) _lastFrame;

    public WindowKeeper(string? dataDir, WindowPlacement? remembered, int width, int height)
    {
        _dataDir = dataDir;
        _saved = remembered;
        _current = remembered ?? new WindowPlacement(0, 0, width, height, false);
    }

    /// <summary>Told, with the reason, when the placement could not be written.</summary>
    public Action<string>? WriteFailed { get; set; }

    /// <summary>True when the window moved or changed size since the frame before (the monitor may have changed).</summary>
    public bool MovedThisFrame { get; private set; }

    public bool IsFullScreen => _beforeFullScreen != null;

    /// <summary>
    /// The size the window opens at: the command line's when it asks for one, else the remembered one, else the
    /// default. Reads window.json only when it will be used.
    /// </summary>
    public static (WindowPlacement? Remembered, int Width, int Height) Choose(string dataDir, bool sizeGiven, int width, int height)
    {
        if (sizeGiven)
        {
            return (null, width, height);
        }

        var remembered = WindowPlacement.Read(dataDir);
        return remembered is { } r ? (r, r.Width, r.Height) : (null, width, height);
    }

    /// <summary>
    /// Puts the remembered position and maximised state back on the open window (its size is already right). A
    /// window that had to be fitted to the screen keeps the place the fitting gave it.
    /// </summary>
    public void Restore(bool fitted)
    {
        if (_saved is { } remembered)
        {
            var placed = remembered with { Width = Raylib.GetScreenWidth(), Height = Raylib.GetScreenHeight() };
            if (!fitted && placed.IsVisibleOn(Monitors()))
            {
                Raylib.SetWindowPosition(placed.X, placed.Y);
            }
            else if (!fitted)
            {
                CentreOnPrimary(placed.Width, placed.Height);
            }

            if (remembered.Maximized)
            {
                Raylib.MaximizeWindow();
            }
        }

        Follow();
    }

    /// <summary>F11, or Enter with Alt held, switches full screen.</summary>
    public void HandleKeys()
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter))))
        {
            ToggleFullScreen();
        }
    }

    public void ToggleFullScreen()
    {
        if (_beforeFullScreen is { } back)
        {
            Raylib.ToggleBorderlessWindowed();
            _beforeFullScreen = null;

            // Put back our own record of the window: the library's is taken after a maximised window let go.
            Raylib.SetWindowSize(back.Width, back.Height);
            Raylib.SetWindowPosition(back.X, back.Y);
            if (back.Maximized)
            {
                Raylib.MaximizeWindow();
            }

            return;
        }

        Follow();
        _beforeFullScreen = _current;
        if (_current.Maximized)
        {
            // Some desktops keep a maximised window inside the work area; let go of it first.
            Raylib.RestoreWindow();
        }

        Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>Follows the window once a frame and saves its placement once it has rested for a second.</summary>
    public void Track(double now)
    {
        var position = Raylib.GetWindowPosition();
        var frame = ((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        MovedThisFrame = frame != _lastFrame;
        _lastFrame = frame;
        if (IsFullScreen || Raylib.IsWindowMinimized())
        {
            return;
        }

        Follow();
        if (_seen == null)
        {
            // The first look is the window as it opened: nothing the player did, so nothing to save yet.
            _seen = _current;
            return;
        }

        if (_current != _seen)
        {
            _seen = _current;
            _changedAt = now;
            _changedByPlayer = true;
        }
        else if (_changedByPlayer && _current != _saved && now - _changedAt >= SettleSeconds)
        {
            Save();
        }
    }

    /// <summary>Saves the placement as the window closes (from before full screen, if it is full screen).</summary>
    public void Close()
    {
        if (!IsFullScreen && !Raylib.IsWindowMinimized())
        {
            Follow();
        }

        var last = _beforeFullScreen ?? _current;
        if (last != _saved)
        {
            _current = last;
            Save();
        }
    }

    // A placement that could not be written is not tried again until the window changes, so a folder that
    // cannot be written warns once per change, not every second.
    private void Save()
    {
        if (_dataDir != null && !_current.Write(_dataDir, out var problem))
        {
            WriteFailed?.Invoke(problem);
        }

        _saved = _current;
    }

    // The plain window's position and size are taken only while it is neither maximised nor full screen.
    private void Follow()
    {
        if (IsFullScreen)
        {
            return;
        }

        var maximized = Raylib.IsWindowMaximized();
        if (maximized)
        {
            _current = _current with { Maximized = true };
            return;
        }

        var position = Raylib.GetWindowPosition();
        _current = new WindowPlacement((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), false);
    }

    private static List<(int X, int Y, int Width, int Height)> Monitors()
    {
        var monitors = new List<(int, int, int, int)>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            monitors.Add(((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }

        return monitors;
    }

    private static void CentreOnPrimary(int width, int height)
    {
        if (Raylib.GetMonitorCount() == 0)
        {
            return;
        }

        var at = Raylib.GetMonitorPosition(0);
        var (w, h) = (Raylib.GetMonitorWidth(0), Raylib.GetMonitorHeight(0));
        Raylib.SetWindowPosition((int)at.X + Math.Max(0, (w - width) / 2), (int)at.Y + Math.Max(0, (h - height) / 2));
        Debugger.Log("The remembered window position is on no monitor now; the window opens in the middle of the main one");
    }
}
