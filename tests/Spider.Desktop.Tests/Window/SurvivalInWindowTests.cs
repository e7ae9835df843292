/*
 * Runs the real executable through rough endings and bad surroundings, then judges it by its exit
 * code, its error output, its state dump and the records on disk. Tests about play first call
 * Prepare, which saves a chosen table and returns the layout whose rectangles give the drag and
 * click points. The game is then started on that work folder, played with real mouse input and
 * ended by a signal, a kill or its own time limit. SavedMoves reads the move count back from the
 * data folder, so what was saved can be set against what was played.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Spider.Desktop.Tests.Window;

/// <summary>Signals, kills, a second copy, folders that cannot be written and bad output paths, on the real executable.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
[Trait("Category", "Window")]
public partial class SurvivalInWindowTests
{
    // Three moves in a row onto column 0: the Queen onto the King, the Jack onto the Queen, the 10 onto the Jack.
    private static readonly string[] ThreeMoves = ["KS", "QH", "JS", "10H", "", "", "", "", "", ""];

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    public void A_quit_signal_after_three_moves_saves_them_and_closes_as_the_window_would(string signal)
    {
        // The layout comes from an earlier short run at the same window size, so its points fit
        // the window started next.
        var (work, layout) = Prepare(ThreeMoves);
        using var game = GameProcess.StartIn(work, "720x1080", 60.0);
        var window = Xdotool.WaitForWindowOf(game);
        Thread.Sleep(5500);
        foreach (var from in new[] { 1, 2, 3 })
        {
            // The layout was read before any move, so all three drops aim at the King's first
            // position although column 0 grows. The order 1, 2, 3 matters: the Jack can only land
            // once the Queen is there.
            Xdotool.Drag(window, DumpReading.Centre(layout, "exposed" + from), DumpReading.Centre(layout, "exposed0"));
            Thread.Sleep(300);
        }

        // Sent at once: the moves are still only in memory unless the signal saves them.
        game.Signal(signal);
        Assert.Equal(0, game.WaitForExit(30));
        // The dump gives the count the game held as it closed, and the next check reads the count
        // from the data folder; both must be 3.
        Assert.Equal(3, game.ReadDump()["moves"]!.GetValue<int>());
        Assert.Equal(3, SavedMoves(Path.Combine(work, "data")));
    }

    /// <summary>
    /// Repeats five rounds of play, each cut short at a different moment, and compares the saved
    /// move count with the times at which the moves were made.
    /// </summary>
    [Fact]
    public void A_kill_at_any_moment_loses_at_most_the_last_second_of_play()
    {
        // 9H goes onto 10S and comes back by undo: every drag and every undo is a move.
        string[] table = ["10C 9H", "10S", "", "", "", "", "", "", "", ""];
        var (work, layout) = Prepare(table);
        // The fixed seed makes the kill times the same sequence on each test run, so a failing
        // round can be repeated.
        var random = new Random(20261223);
        for (var run = 0; run < 5; run++)
        {
            // Each round starts from the same table with no moves made. Without this the count
            // saved by the round before would be added to this one's.
            Directory.Delete(Path.Combine(work, "data"), recursive: true);
            SavedTable.Write(Path.Combine(work, "data"), table, stock: 10, removedRuns: 0);
            using var game = GameProcess.StartIn(work, "720x1080", 60.0);
            var window = Xdotool.WaitForWindowOf(game);
            Thread.Sleep(5500);
            var watch = Stopwatch.StartNew();
            // Falls between 1 and 5 seconds after play starts.
            var killAt = 1.0 + (random.NextDouble() * 4.0);
            var done = new List<double>();
            while (watch.Elapsed.TotalSeconds < killAt)
            {
                // An even count means 9H is on its first column and is dragged across; an odd
                // count means it has moved and undo brings it back. The table therefore never runs
                // out of moves.
                if (done.Count % 2 == 0)
                {
                    Xdotool.Drag(window, DumpReading.Centre(layout, "exposed0"), DumpReading.Centre(layout, "exposed1"));
                }
                else
                {
                    Xdotool.Click(window, DumpReading.Centre(layout, "button:undo"));
                }

                // Noted after the input has been sent, so the time marks the end of the action.
                // The loop tests the clock only between actions, so the last one may end after
                // killAt; that is why the kill time is measured again below.
                done.Add(watch.Elapsed.TotalSeconds);
            }

            game.KillHard();
            var killed = watch.Elapsed.TotalSeconds;
            var saved = SavedMoves(Path.Combine(work, "data"));
            // Counts the moves that were at least a second old at the kill, which must have been
            // saved. With moves at 0.5, 1.2 and 2.4 and a kill at 3.0, two are old enough, so 2 or
            // 3 saved moves pass and 1 fails.
            var older = done.Count(t => t <= killed - 1.0);
            Assert.True(saved >= older && saved <= done.Count, $"run {run}: {saved} moves saved of {done.Count} made, {older} of them over a second before the kill at {killed:F1} s");
        }
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_says_so_and_leaves_the_records_alone()
    {
        var (work, layout) = Prepare(ThreeMoves);
        var data = Path.Combine(work, "data");
        using var first = GameProcess.StartIn(work, "720x1080", 14.0);
        var window = Xdotool.WaitForWindowOf(first);
        Thread.Sleep(5500);
        Xdotool.Drag(window, DumpReading.Centre(layout, "exposed1"), DumpReading.Centre(layout, "exposed0"));
        // Longer than the one second of play that a kill may cost, so the move should be on disk
        // before the second copy starts.
        Thread.Sleep(1200);

        var other = Directory.CreateTempSubdirectory("spider-second-").FullName;
        var shot = Path.Combine(other, "second.png");
        // The second copy shares only the data folder. Its screenshot goes to a folder of its own,
        // so it does not upset the file list checked below.
        using (var second = GameProcess.StartRaw(other, ["--data-dir", data, "--quit-after", "3", "--no-sound", "--screenshot", shot], beside: first))
        {
            // Exit code 3 is how a copy reports that it was turned away from a folder in use.
            Assert.Equal(3, second.WaitForExit(30));
            Assert.Contains("already open with the data folder " + data, second.StandardError, StringComparison.Ordinal);
        }

        Assert.True(File.Exists(shot), "the second copy showed no window");
        File.Copy(shot, Path.Combine(Path.GetTempPath(), "spider-second-copy.png"), overwrite: true);

        // The first copy saves again when the second window takes the focus; the second writes nothing.
        Assert.Equal(1, SavedMoves(data));
        // (The first copy also keeps its window's place in window.json.)
        Assert.Equal(["preferences.json", "spider.lock"], Directory.GetFiles(data).Select(Path.GetFileName).Where(f => f != "window.json").Order(StringComparer.Ordinal));

        // No signal is sent: the first copy closes at its own time limit, and its one move must
        // still be there in memory and on disk.
        Assert.Equal(0, first.WaitForExit());
        Assert.Equal(1, first.ReadDump()["moves"]!.GetValue<int>());
        Assert.Equal(1, SavedMoves(data));
    }

    /// <summary>
    /// The start of these texts selects the setup inside the test, so rewording one can send it
    /// down the other branch.
    /// </summary>
    public static TheoryData<string> Unwritable => ["a data folder the player may not write", "a home folder that cannot hold one"];

    [Theory]
    [MemberData(nameof(Unwritable))]
    public void A_player_who_cannot_save_is_told_once_and_plays_on(string where)
    {
        var work = Directory.CreateTempSubdirectory("spider-nosave-").FullName;
        var dump = Path.Combine(work, "state.json");
        var args = new List<string> { "--size", "720x1080", "--quit-after", "7", "--no-sound", "--dump-state", dump };
        var environment = new Dictionary<string, string>();
        IReadOnlyList<string>? runAs = null;
        if (where.StartsWith("a data folder", StringComparison.Ordinal))
        {
            if (!CanRunAsNobody(out var why))
            {
                Console.WriteLine("skipped: " + why);
                return;
            }

            // The folder and its saved game belong to root; the game runs as nobody, who may read but not write.
            var data = Path.Combine(work, "data");
            SavedTable.Write(data, ThreeMoves, stock: 10, removedRuns: 0);
            // 0x1FF is octal 777. The work folder is opened to everyone so that the other user can
            // write the state dump there; the data folder inside keeps its own mode and owner.
            File.SetUnixFileMode(work, (UnixFileMode)0x1FF);
            var home = Directory.CreateTempSubdirectory("spider-nobody-home-").FullName;
            File.SetUnixFileMode(home, (UnixFileMode)0x1FF);
            environment["HOME"] = home;
            environment["XAUTHORITY"] = ReadableXauthority(home);
            args.AddRange(["--data-dir", data]);
            // Starts the game under user and group 65534 and drops root's extra groups, which
            // could otherwise still grant access.
            runAs = ["setpriv", "--reuid=65534", "--regid=65534", "--clear-groups"];
        }
        else
        {
            // HOME names a plain file here, so no folder can be created beneath it. No --data-dir
            // is passed either, which leaves the game to find its own place.
            var file = Path.Combine(work, "home-is-a-file");
            File.WriteAllText(file, "");
            environment["HOME"] = file;
            environment["XDG_CONFIG_HOME"] = "";
        }

        using var game = GameProcess.StartRaw(work, args, environment, runAs);
        Assert.Equal(0, game.WaitForExit());
        Assert.DoesNotContain("Unhandled", game.StandardError, StringComparison.Ordinal);
        // A dump without an alert becomes "(no alert)", so the check below fails with a readable
        // text instead of a null error.
        var alert = JsonNode.Parse(File.ReadAllText(dump))!["alert"]?.GetValue<string>() ?? "(no alert)";
        Assert.Contains("can't be saved", alert, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each row holds a label, the options, the expected exit code and a piece of the expected
    /// error output. {file} stands for a plain file and {work} for the work folder, both filled in
    /// by the test.
    /// </summary>
    public static TheoryData<string, string[], int, string> Outputs => new()
    {
        { "a screenshot where no folder can be made", ["--screenshot", "{file}/shot.png", "--quit-after", "5"], 2, "cannot write the screenshot" },
        { "a dump into folders that do not exist yet", ["--dump-state", "{work}/new/deeper/state.json", "--quit-after", "5"], 0, "" },
        { "a quit before the table opens", ["--dump-state", "{work}/state.json", "--quit-after", "1.5"], 0, "no state dump written" },
        { "a window larger than the screen", ["--size", "4000x3000", "--screenshot", "{work}/big.png", "--quit-after", "5"], 0, "does not fit the screen" },
        { "a window too small to read", ["--size", "640x480", "--screenshot", "{work}/small.png", "--quit-after", "5"], 0, "too small for every text to be read" },
    };

    [Theory]
    [MemberData(nameof(Outputs))]
    public void Output_paths_and_sizes_are_checked_and_never_cost_the_game(string what, string[] options, int exit, string said)
    {
        var work = Directory.CreateTempSubdirectory("spider-output-").FullName;
        var file = Path.Combine(work, "plain-file");
        File.WriteAllText(file, "");
        var data = Path.Combine(work, "data");
        var args = options.Select(o => o.Replace("{file}", file, StringComparison.Ordinal).Replace("{work}", work, StringComparison.Ordinal))
            .Concat(["--data-dir", data, "--no-sound"]).ToList();
        using var game = GameProcess.StartRaw(work, args);
        Assert.Equal(exit, game.WaitForExit());
        Assert.Contains(said, game.StandardError, StringComparison.Ordinal);
        // The label selects the extra check, so it must match its row in Outputs word for word; a
        // label that matches no case gets only the checks above.
        switch (what)
        {
            case "a screenshot where no folder can be made":
                Assert.False(Directory.Exists(data), "the records were touched before the bad option was refused");
                break;
            case "a dump into folders that do not exist yet":
                Assert.True(File.Exists(Path.Combine(work, "new", "deeper", "state.json")));
                break;
            case "a window larger than the screen":
                var png = File.ReadAllBytes(Path.Combine(work, "big.png"));
                // A PNG opens with an 8-byte signature, then the header chunk's 4-byte length and
                // 4-byte type, so the width is at byte 16 and the height at byte 20, both
                // big-endian.
                var (width, height) = (BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
                Assert.True(width <= 1920 && height <= 1200, $"a window of {width}x{height} on a 1920x1200 screen");
                break;
            case "a window too small to read":
                var shot = File.ReadAllBytes(Path.Combine(work, "small.png"));
                // The 640x480 asked for is raised to the least landscape size instead of being
                // refused.
                Assert.Equal((985, 554), (BinaryPrimitives.ReadInt32BigEndian(shot.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(shot.AsSpan(20))));
                break;
        }
    }

    private static (string Work, JsonObject Layout) Prepare(string[] table) => SavedTable.Prepare(table, stock: 10);

    /// <summary>
    /// Reads the move count from the saved records. The search starts at the GameData element so
    /// that a steps element in an earlier record cannot be taken for it. If the element or its
    /// number is missing, the slice or the parse throws and the test fails.
    /// </summary>
    private static int SavedMoves(string data)
    {
        var records = GameProcess.DumpRecords(data);
        var game = records[records.IndexOf("<GameData", StringComparison.Ordinal)..];
        return int.Parse(StepsElement().Match(game).Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
    }

    [GeneratedRegex("<steps>(-?[0-9]+)</steps>")]
    private static partial Regex StepsElement();

    /// <summary>
    /// Says whether the game can be started as another user, which takes root and the setpriv tool.
    /// On false, why holds the reason to print; on true it is empty.
    /// </summary>
    private static bool CanRunAsNobody(out string why)
    {
        why = "";
        if (Environment.UserName != "root")
        {
            why = "the tests do not run as root, so they cannot hand a folder to another user";
            return false;
        }

        if (!File.Exists("/usr/bin/setpriv") && !File.Exists("/bin/setpriv"))
        {
            why = "setpriv is not installed";
            return false;
        }

        return true;
    }

    // The X server's cookie, copied where nobody can read it.
    private static string ReadableXauthority(string home)
    {
        var source = Environment.GetEnvironmentVariable("XAUTHORITY");
        var copy = Path.Combine(home, "Xauthority");
        if (!string.IsNullOrEmpty(source) && File.Exists(source))
        {
            File.Copy(source, copy, overwrite: true);
            // 0x1A4 is octal 644: the owner may write and everyone may read.
            File.SetUnixFileMode(copy, (UnixFileMode)0x1A4);
        }

        // The path is returned even when there was no cookie file to copy.
        return copy;
    }
}
