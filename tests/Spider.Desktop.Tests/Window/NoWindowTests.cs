/*
 * Starts the game with one environment variable changed so that no window can open, then checks
 * the exit code and the text on standard error. Each case gives a label, the variable, its value
 * and the words the player must be told.
 */
namespace Spider.Desktop.Tests.Window;

/// <summary>Where no window can be opened, the game says what is missing and what brings it, and stops cleanly.</summary>
[Trait("Category", "Window")]
public sealed class NoWindowTests
{
    public static TheoryData<string, string, string, string> Cases => new()
    {
        { "no display", "DISPLAY", "", "there is no display to open the window on" },
        { "a display whose GL driver cannot be loaded", "LIBGL_DRIVERS_PATH", "/nonexistent", "sudo apt-get install libgl1 libgl1-mesa-dri" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_game_names_what_is_missing_and_exits_with_4(string machine, string variable, string value, string told)
    {
        // The label only makes the case readable in the test's name; the discard marks it as used.
        _ = machine;
        var work = Directory.CreateTempSubdirectory("spider-nowindow-").FullName;
        var data = Path.Combine(work, "data");
        using var game = GameProcess.StartRaw(work, ["--data-dir", data, "--quit-after", "2", "--no-sound"], new Dictionary<string, string> { [variable] = value });

        Assert.Equal(4, game.WaitForExit(60));
        // Read after the exit, so that the whole output is there.
        var errors = game.ReadStandardError();
        Assert.Contains(told, errors);
        Assert.DoesNotContain("Unhandled exception", errors);
    }
}
