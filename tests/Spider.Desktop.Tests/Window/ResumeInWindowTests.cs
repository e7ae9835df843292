/*
 * Checks that a game survives the end of its process, by running the game again and again on one
 * work folder. The first class plays a move and a row, restarts, compares the two dumps and then
 * undoes the row in a third run. The second kills the game around its closing save and looks for
 * signs of a record that could not be read.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Spider.Desktop.Tests.Window;

[Trait("Category", "Window")]
public class ResumeInWindowTests
{
    [Fact]
    public void A_played_game_comes_back_after_a_restart_and_undo_still_works()
    {
        var work = Directory.CreateTempSubdirectory("spider-window-").FullName;
        JsonObject first;
        // This run only shows where the cards lie; its saved data is deleted before the real play.
        using (var look = GameProcess.StartIn(work, "720x1080", 7.0, "--seed", "4"))
        {
            Assert.Equal(0, look.WaitForExit());
            first = look.ReadDump();
        }

        // Start afresh on a new folder with the same seed, and play a move and a row.
        Directory.Delete(Path.Combine(work, "data"), recursive: true);
        var move = DumpReading.FindMove(first);
        JsonObject played;
        using (var game = GameProcess.StartIn(work, "720x1080", 11.0, "--seed", "4"))
        {
            var window = Xdotool.WaitForWindowOf(game);
            Thread.Sleep(7000);
            // Matches only when a move was found; otherwise the row alone is played and one move
            // is expected below.
            if (move is var (from, to))
            {
                Xdotool.Drag(window, DumpReading.Centre(first, "exposed" + from), DumpReading.Centre(first, "exposed" + to));
                Thread.Sleep(500);
            }

            Xdotool.Click(window, DumpReading.Centre(first, "stock"));
            Assert.Equal(0, game.WaitForExit());
            played = game.ReadDump();
        }

        Assert.Equal(move == null ? 1 : 2, played["moves"]!.GetValue<int>());
        JsonObject resumed;
        // No seed is given here, so the table must come from what the previous run saved.
        using (var again = GameProcess.StartIn(work, "720x1080", 6.0))
        {
            Assert.Equal(0, again.WaitForExit());
            resumed = again.ReadDump();
        }

        foreach (var member in new[] { "columns", "stock", "removed", "score", "moves", "clock", "steps", "dealRecord" })
        {
            // Compared as JSON text, so the order of cards and steps counts as well as their
            // values.
            Assert.Equal(played[member]!.ToJsonString(), resumed[member]!.ToJsonString());
        }

        Assert.Equal("Playing", resumed["state"]!.GetValue<string>());

        // Undo takes back the row in a third run.
        JsonObject undone;
        using (var third = GameProcess.StartIn(work, "720x1080", 8.0))
        {
            var window = Xdotool.WaitForWindowOf(third);
            Thread.Sleep(5500);
            // The undo button is clicked where the second run's dump had it, which holds because
            // the window has the same size.
            Xdotool.Click(window, DumpReading.Centre(resumed, "button:undo"));
            Assert.Equal(0, third.WaitForExit());
            undone = third.ReadDump();
        }

        // The ten cards of the row are back: 40 in the stock become 50.
        Assert.Equal(50, undone["stock"]!.AsArray().Count);
        Assert.Equal(resumed["steps"]!.AsArray().Count - 1, undone["steps"]!.AsArray().Count);
    }
}

[Trait("Category", "Window")]
public class CrashSafetyTests
{
    [Fact]
    public void Killing_the_game_at_random_moments_never_leaves_an_unreadable_record()
    {
        var work = Directory.CreateTempSubdirectory("spider-crash-").FullName;
        // A fixed seed gives the same planned times in each test run, though the moment a kill
        // really lands still varies with the machine.
        var random = new Random(20261222);
        for (var run = 0; run < 50; run++)
        {
            // The game saves when it quits; a kill lands just before, during or after that save.
            var quitAt = 2.5 + (random.NextDouble() * 2.5);
            using var game = GameProcess.StartIn(work, "720x1080", quitAt);
            var watch = Stopwatch.StartNew();
            // From 1.0 second before the planned quit to 0.3 after it: with a quit at 3.0 the kill
            // falls between 2.0 and 3.3.
            var killAt = quitAt - 1.0 + (random.NextDouble() * 1.3);
            while (watch.Elapsed.TotalSeconds < killAt && !game.HasExited)
            {
                Thread.Sleep(5);
            }

            game.KillHard();
            // All runs share the folder, so each start reads what the previous kill left, and its
            // complaint would appear here.
            var errors = game.ReadStandardError();
            Assert.DoesNotContain("could not be read", errors, StringComparison.Ordinal);
        }

        // And a last, clean start reads every record.
        using var last = GameProcess.StartIn(work, "720x1080", 1.0);
        Assert.Equal(0, last.WaitForExit());
        Assert.DoesNotContain("could not be read", last.StandardError, StringComparison.Ordinal);
        // No file set aside under an "unreadable" name may remain from any of the runs.
        Assert.False(Directory.EnumerateFiles(Path.Combine(work, "data"), "*.unreadable-*").Any());
    }
}
