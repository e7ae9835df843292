namespace Spider.Desktop.Tests.Window;

/// <summary>A game's window: its X id on the X server it is shown on.</summary>
public sealed record GameWindow(string Id, XvfbDisplay Display)
{
    public override string ToString() => Id;
}

/// <summary>Drives the game's window as a player's mouse would, through xdotool.</summary>
public static class Xdotool
{
    /// <summary>
    /// Waits for the window of <paramref name="game"/> and returns its id. A game that ends first, or a window that
    /// never shows, fails with what the game and xdotool last said, so a rare start-up fault can be read from the log.
    /// </summary>
    public static GameWindow WaitForWindowOf(GameProcess game, int seconds = 60)
    {
        var pid = game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var started = DateTime.UtcNow;
        var said = "";
        while (DateTime.UtcNow < started.AddSeconds(seconds))
        {
            // Found by its process; by its title only later, where nothing set the process id, since a window of
            // the game before may still be closing.
            var searches = new List<string[]> { new[] { "search", "--onlyvisible", "--pid", pid } };
            if (DateTime.UtcNow > started.AddSeconds(10))
            {
                searches.Add(["search", "--name", "Spider Solitaire"]);
            }

            foreach (var search in searches)
            {
                var (code, output, errors) = game.Display.Run("xdotool", search);
                if (code == 0 && output.Trim().Length > 0)
                {
                    return new GameWindow(output.Trim().Split('\n')[^1], game.Display);
                }

                said = errors.Trim().Length > 0 ? errors.Trim() : said;
            }

            if (game.HasExited)
            {
                throw new TimeoutException($"the game ended before its window was found (exit code {game.WaitForExit()}); it said:\n{Tail(game.StandardError)}");
            }

            Thread.Sleep(100);
        }

        throw new TimeoutException($"the game's window did not appear in {seconds} s; xdotool last said \"{said}\"; the game said:\n{Tail(game.StandardError)}");
    }

    /// <summary>Types one key (an X key name: "Escape", "Return", "1", "d") into the focused window.</summary>
    public static void Key(GameWindow window, string key)
    {
        // Without a window manager the focus can be left on a window of an earlier game that has closed;
        // the key is only typed once the focus is really on this one.
        for (var i = 0; i < 20; i++)
        {
            Run(window, "windowfocus", "--sync", window.Id);
            var (_, focused) = Run(window, "getwindowfocus");
            if (focused.Trim() == window.Id)
            {
                break;
            }

            Thread.Sleep(100);
        }

        Run(window, "key", key);

        // Raylib reads the keyboard once a frame.
        Thread.Sleep(150);
    }

    /// <summary>Press, move in small steps, release; raylib samples buttons once a frame, so each step waits.</summary>
    public static void Drag(GameWindow window, (int X, int Y) from, (int X, int Y) to)
    {
        Run(window, "mousemove", "--window", window.Id, from.X.ToString(), from.Y.ToString());
        Thread.Sleep(100);
        Run(window, "mousedown", "1");
        Thread.Sleep(100);
        for (var i = 1; i <= 8; i++)
        {
            var x = from.X + ((to.X - from.X) * i / 8);
            var y = from.Y + ((to.Y - from.Y) * i / 8);
            Run(window, "mousemove", "--window", window.Id, x.ToString(), y.ToString());
            Thread.Sleep(40);
        }

        Thread.Sleep(100);
        Run(window, "mouseup", "1");
        Thread.Sleep(150);
    }

    public static void Click(GameWindow window, (int X, int Y) at)
    {
        Run(window, "mousemove", "--window", window.Id, at.X.ToString(), at.Y.ToString());
        Thread.Sleep(100);
        Run(window, "mousedown", "1");
        Thread.Sleep(100);
        Run(window, "mouseup", "1");
        Thread.Sleep(150);
    }

    /// <summary>Gives the window a new size, as a player dragging its corner would.</summary>
    public static void Resize(GameWindow window, int width, int height)
    {
        Run(window, "windowsize", window.Id, width.ToString(), height.ToString());
        Thread.Sleep(300);
    }

    /// <summary>Two quick clicks on one point, the second press <paramref name="gapMs"/> after the first release.</summary>
    public static void DoubleClick(GameWindow window, (int X, int Y) at, int gapMs)
    {
        Run(window, "mousemove", "--window", window.Id, at.X.ToString(), at.Y.ToString());
        Thread.Sleep(100);
        for (var i = 0; i < 2; i++)
        {
            Run(window, "mousedown", "1");
            Thread.Sleep(60);
            Run(window, "mouseup", "1");
            Thread.Sleep(i == 0 ? gapMs : 150);
        }
    }

    private static string Tail(string text) => string.Join('\n', text.Split('\n').TakeLast(30));

    private static (int Code, string Output) Run(GameWindow window, params string[] args)
    {
        var (code, output, _) = window.Display.Run("xdotool", args);
        return (code, output);
    }
}
