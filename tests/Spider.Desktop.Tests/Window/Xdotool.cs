using System.Diagnostics;

namespace Spider.Desktop.Tests.Window;

/// <summary>Drives the game's window as a player's mouse would, through xdotool.</summary>
public static class Xdotool
{
    /// <summary>Waits for the window of the game process <paramref name="pid"/> and returns its id.</summary>
    public static string WaitForWindowOf(int pid, int seconds = 30)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < deadline)
        {
            var (code, output) = Run("search", "--onlyvisible", "--pid", pid.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (code == 0 && output.Trim().Length > 0)
            {
                return output.Trim().Split('\n')[^1];
            }

            Thread.Sleep(100);
        }

        return WaitForWindow();
    }

    /// <summary>Waits for the game's window and returns its id.</summary>
    public static string WaitForWindow(string title = "Spider Solitaire", int seconds = 30)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < deadline)
        {
            var (code, output) = Run("search", "--name", title);
            if (code == 0 && output.Trim().Length > 0)
            {
                return output.Trim().Split('\n')[^1];
            }

            Thread.Sleep(100);
        }

        throw new TimeoutException("the game's window did not appear");
    }

    /// <summary>Types one key (an X key name: "Escape", "Return", "1", "d") into the focused window.</summary>
    public static void Key(string window, string key)
    {
        // Without a window manager the focus can be left on a window of an earlier game that has closed;
        // the key is only typed once the focus is really on this one.
        for (var i = 0; i < 20; i++)
        {
            Run("windowfocus", "--sync", window);
            var (_, focused) = Run("getwindowfocus");
            if (focused.Trim() == window)
            {
                break;
            }

            Thread.Sleep(100);
        }

        Run("key", key);

        // Raylib reads the keyboard once a frame.
        Thread.Sleep(150);
    }

    /// <summary>Press, move in small steps, release; raylib samples buttons once a frame, so each step waits.</summary>
    public static void Drag(string window, (int X, int Y) from, (int X, int Y) to)
    {
        Run("mousemove", "--window", window, from.X.ToString(), from.Y.ToString());
        Thread.Sleep(100);
        Run("mousedown", "1");
        Thread.Sleep(100);
        for (var i = 1; i <= 8; i++)
        {
            var x = from.X + ((to.X - from.X) * i / 8);
            var y = from.Y + ((to.Y - from.Y) * i / 8);
            Run("mousemove", "--window", window, x.ToString(), y.ToString());
            Thread.Sleep(40);
        }

        Thread.Sleep(100);
        Run("mouseup", "1");
        Thread.Sleep(150);
    }

    public static void Click(string window, (int X, int Y) at)
    {
        Run("mousemove", "--window", window, at.X.ToString(), at.Y.ToString());
        Thread.Sleep(100);
        Run("mousedown", "1");
        Thread.Sleep(100);
        Run("mouseup", "1");
        Thread.Sleep(150);
    }

    /// <summary>Gives the window a new size, as a player dragging its corner would.</summary>
    public static void Resize(string window, int width, int height)
    {
        Run("windowsize", window, width.ToString(), height.ToString());
        Thread.Sleep(300);
    }

    /// <summary>Two quick clicks on one point, the second press <paramref name="gapMs"/> after the first release.</summary>
    public static void DoubleClick(string window, (int X, int Y) at, int gapMs)
    {
        Run("mousemove", "--window", window, at.X.ToString(), at.Y.ToString());
        Thread.Sleep(100);
        for (var i = 0; i < 2; i++)
        {
            Run("mousedown", "1");
            Thread.Sleep(60);
            Run("mouseup", "1");
            Thread.Sleep(i == 0 ? gapMs : 150);
        }
    }

    private static (int Code, string Output) Run(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output);
    }
}
