/*
 * Exercises the placement file from both ends: written and read back, refused when damaged, and
 * weighed against a size given by the caller. Each test names its own folder under the temp path,
 * and the constructor turns the process's log into a list, so a test can demand either silence or
 * exactly one warning. Dispose puts the earlier sink back and removes the folder. The folder is
 * not made in advance: tests that plant a file create it themselves, and the others leave that to
 * Write.
 */
using Spider.Desktop.Host;
using Spider.Desktop.Tests.Support;
using Spider.Platform;

namespace Spider.Desktop.Tests.Host;

/// <summary>
/// The log sink belongs to the whole process, so a test running beside these could add messages to
/// the list and break the checks for an empty log or a single warning.
/// </summary>
[Collection(OneAtATime.Name)]
public sealed class WindowPlacementTests : IDisposable
{
    private readonly List<(LogLevel Level, string Message)> _log = [];
    private readonly Action<LogLevel, string> _previousSink;
    /// <summary>
    /// Only a name at this point. The GUID keeps runs apart, and the absent folder is itself the
    /// case that the test without a file needs.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "spider-window-placement-tests-" + Guid.NewGuid().ToString("N"));

    public WindowPlacementTests()
    {
        // SetSink hands back the sink it replaces, which has to be kept for Dispose. xUnit builds
        // a new instance for each test, so the list starts empty.
        _previousSink = Debugger.SetSink((level, message) => _log.Add((level, message)));
    }

    private string FilePath => Path.Combine(_dir, WindowPlacement.FileName);

    public void Dispose()
    {
        Debugger.SetSink(_previousSink);
        // Some tests never create the folder, and Directory.Delete throws when the path is
        // missing.
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }

    [Fact]
    public void A_placement_written_is_read_back_as_it_was_and_leaves_no_temporary_file()
    {
        var placement = new WindowPlacement(-1600, 40, 1024, 768, Maximized: true);

        Assert.True(placement.Write(_dir));

        Assert.Equal(placement, WindowPlacement.Read(_dir));
        // The whole listing is compared, so a leftover file of any name fails the test.
        Assert.Equal([WindowPlacement.FileName], Directory.GetFiles(_dir).Select(Path.GetFileName));
        Assert.Empty(_log);
    }

    [Fact]
    public void No_file_is_no_placement_and_no_warning()
    {
        Assert.Null(WindowPlacement.Read(_dir));
        Assert.Empty(_log);
    }

    /// <summary>
    /// The second value is a fragment looked for in the warning. 99999999999 is whole but too large
    /// for an int, so it is refused like 10.5, and 319 lies just under the lower limit of 320.
    /// </summary>
    [Theory]
    [InlineData("", "not valid JSON")]
    [InlineData("{\"x\": 10, \"y\": 10, \"width\": 800", "not valid JSON")]
    [InlineData("[1, 2, 3]", "does not hold a JSON object")]
    [InlineData("{\"x\": 10, \"y\": 10, \"width\": 800}", "\"height\" is missing")]
    [InlineData("{\"x\": 10, \"y\": 10, \"width\": \"800\", \"height\": 600}", "\"width\" is missing or not a whole number")]
    [InlineData("{\"x\": 10.5, \"y\": 10, \"width\": 800, \"height\": 600}", "\"x\" is missing or not a whole number")]
    [InlineData("{\"x\": 10, \"y\": 10, \"width\": 1e40, \"height\": 600}", "\"width\" is missing or not a whole number")]
    [InlineData("{\"x\": 10, \"y\": 10, \"width\": 99999999999, \"height\": 600}", "\"width\" is missing or not a whole number")]
    [InlineData("{\"x\": 10, \"y\": 10, \"width\": -800, \"height\": 600}", "a size of -800x600 is outside 320..8192")]
    [InlineData("{\"x\": 10, \"y\": 10, \"width\": 800, \"height\": 0}", "a size of 800x0 is outside 320..8192")]
    [InlineData("{\"x\": 10, \"y\": 10, \"width\": 800, \"height\": 9000}", "a size of 800x9000 is outside 320..8192")]
    [InlineData("{\"x\": 10, \"y\": 10, \"width\": 319, \"height\": 600}", "a size of 319x600 is outside 320..8192")]
    [InlineData("{\"x\": -2000000, \"y\": 10, \"width\": 800, \"height\": 600}", "a position of -2000000,10 is off any desktop")]
    [InlineData("{\"x\": 10, \"y\": 10, \"width\": 800, \"height\": 600, \"maximized\": \"yes\"}", "\"maximized\" is not true or false")]
    [InlineData("{\"x\": 10, \"x\": 20, \"y\": 10, \"width\": 800, \"height\": 600}", "not a placement")]
    public void A_damaged_or_hostile_file_is_ignored_with_one_warning_that_says_why(string text, string reason)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(FilePath, text);

        Assert.Null(WindowPlacement.Read(_dir));

        LogAssert.OneWarningNaming(_log, FilePath, reason);
    }

    [Fact]
    public void A_huge_file_is_not_read()
    {
        Directory.CreateDirectory(_dir);
        // Apart from its padding this is a valid placement, and unknown fields are accepted, so
        // its size of over 100,000 characters is the only ground for refusal.
        File.WriteAllText(FilePath, "{\"x\": 1, \"y\": 1, \"width\": 800, \"height\": 600, \"pad\": \"" + new string('a', 100_000) + "\"}");

        Assert.Null(WindowPlacement.Read(_dir));

        LogAssert.OneWarningNaming(_log, FilePath, "larger than 4 KiB");
    }

    /// <summary>
    /// Both ends of 320..8192 are inside the range, the order of the fields does not matter, and an
    /// absent "maximized" reads as false.
    /// </summary>
    [Theory]
    [InlineData("{\"x\": 10, \"y\": 20, \"width\": 320, \"height\": 8192}", 10, 20, 320, 8192, false)]
    [InlineData("{\"width\": 800, \"height\": 600, \"x\": -10, \"y\": -20, \"maximized\": false, \"later\": [1]}", -10, -20, 800, 600, false)]
    public void The_limits_themselves_and_unknown_fields_are_accepted(string text, int x, int y, int w, int h, bool maximized)
    {
        Assert.Equal(new WindowPlacement(x, y, w, h, maximized), WindowPlacement.Parse(text, out var problem));
        Assert.Null(problem);
    }

    [Fact]
    public void A_size_on_the_command_line_wins_over_the_remembered_placement()
    {
        var remembered = new WindowPlacement(5, 5, 900, 700, false);
        remembered.Write(_dir);

        // The file holds 900x700, yet a given size passes through unchanged and no placement is
        // returned with it.
        Assert.Equal(((WindowPlacement?)null, 720, 1080), WindowKeeper.Choose(_dir, sizeGiven: true, 720, 1080));
        Assert.Equal((remembered, 900, 700), WindowKeeper.Choose(_dir, sizeGiven: false, 1280, 720));
        // An empty object parses but lacks the required fields, so Choose falls back to the size
        // passed in.
        File.WriteAllText(FilePath, "{}");
        Assert.Equal(((WindowPlacement?)null, 1280, 720), WindowKeeper.Choose(_dir, sizeGiven: false, 1280, 720));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_a_warning_not_an_exception()
    {
        // A plain file where the data folder should be.
        File.WriteAllText(_dir, "");
        try
        {
            Assert.False(new WindowPlacement(0, 0, 800, 600, false).Write(_dir));
            var warning = Assert.Single(_log);
            Assert.Equal(LogLevel.Warning, warning.Level);
            Assert.Contains("could not be saved", warning.Message, StringComparison.Ordinal);
        }
        finally
        {
            // Dispose removes only a directory, so the plain file at this path has to be deleted
            // here.
            File.Delete(_dir);
        }
    }

    /// <summary>
    /// Each entry is x, y, width, height: the second monitor covers 1920..3200 across and 0..1024
    /// down.
    /// </summary>
    private static readonly (int, int, int, int)[] TwoMonitors = [(0, 0, 1920, 1080), (1920, 0, 1280, 1024)];

    /// <summary>
    /// The window is 800x600. At x -700 it reaches to 100 and counts as visible; at -790 only 10
    /// pixels remain and it does not. At y 1050 on the first monitor 30 pixels are still on screen,
    /// which is too few.
    /// </summary>
    [Theory]
    [InlineData(100, 100, true)]
    [InlineData(2000, 500, true)] // on the second monitor
    [InlineData(1900, 100, true)] // across both
    [InlineData(-700, 100, true)] // hanging off the left, its right part seen
    [InlineData(-790, 100, false)] // only a sliver left to take hold of
    [InlineData(100, -5, false)] // the title bar above the top
    [InlineData(100, 1050, false)] // below the bottom
    [InlineData(2000, 1050, false)] // below the smaller second monitor's bottom
    [InlineData(3300, 100, false)] // right of every monitor: a monitor since unplugged
    public void A_position_counts_only_where_the_window_can_be_seen_and_taken_hold_of(int x, int y, bool visible) =>
        Assert.Equal(visible, new WindowPlacement(x, y, 800, 600, false).IsVisibleOn(TwoMonitors));
}
