using System.Globalization;

namespace Spider.Desktop.Tests.Window;

/// <summary>The window opens as the player left it: resized, moved, killed or closed, on the real executable.</summary>
[Trait("Category", "Window")]
public class WindowPlacementInWindowTests
{
    [Fact]
    public void A_resized_and_moved_window_opens_at_that_size_and_place_when_started_again_without_a_size()
    {
        var work = Directory.CreateTempSubdirectory("spider-window-").FullName;

        // Killed a while after the resize: only the save made once the window came to rest can carry it.
        using (var first = GameProcess.StartIn(work, "720x1080", 60.0))
        {
            var window = Xdotool.WaitForWindowOf(first);
            Thread.Sleep(3000);
            Xdotool.Resize(window, 1100, 700);
            Thread.Sleep(2500);
            first.KillHard();
        }

        // Moved and resized just before a quit: the save at closing carries it.
        using (var second = StartWithoutSize(work))
        {
            var window = Xdotool.WaitForWindowOf(second);
            Thread.Sleep(1500);
            Assert.Equal((1100, 700), Geometry(window).Size);
            Xdotool.Resize(window, 1000, 760);
            window.Display.Run("xdotool", "windowmove", window.Id, "150", "90");
            Thread.Sleep(300);
            second.Signal("TERM");
            Assert.Equal(0, second.WaitForExit(30));
        }

        using var third = StartWithoutSize(work);
        var again = Xdotool.WaitForWindowOf(third);
        Thread.Sleep(1500);
        Assert.Equal(((150, 90), (1000, 760)), Geometry(again));
        third.Signal("TERM");
        Assert.Equal(0, third.WaitForExit(30));
    }

    [Fact]
    public void A_window_made_smaller_than_every_text_can_be_read_in_grows_back_to_the_least_of_its_shape()
    {
        using var game = GameProcess.Start("1280x720", 20.0);
        var window = Xdotool.WaitForWindowOf(game);
        Thread.Sleep(2000);
        Xdotool.Resize(window, 700, 500);
        Thread.Sleep(700);
        Assert.Equal((985, 554), Geometry(window).Size);

        // Turned portrait, it keeps the portrait least instead.
        Xdotool.Resize(window, 500, 700);
        Thread.Sleep(700);
        Assert.Equal((554, 831), Geometry(window).Size);
        game.Signal("TERM");
        Assert.Equal(0, game.WaitForExit(30));
    }

    private static GameProcess StartWithoutSize(string work) => GameProcess.StartRaw(
        work,
        ["--data-dir", Path.Combine(work, "data"), "--quit-after", "20", "--no-sound", "--dump-state", Path.Combine(work, "state.json")]);

    // The window's place and size as the X server has them.
    private static ((int X, int Y) Position, (int W, int H) Size) Geometry(GameWindow window)
    {
        var values = window.Display.Run("xdotool", "getwindowgeometry", "--shell", window.Id).Output.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Split('='))
            .Where(p => p.Length == 2 && p[0] != "SCREEN")
            .ToDictionary(p => p[0], p => int.Parse(p[1], CultureInfo.InvariantCulture));
        return ((values["X"], values["Y"]), (values["WIDTH"], values["HEIGHT"]));
    }
}
