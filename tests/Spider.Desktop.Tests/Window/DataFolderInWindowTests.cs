/*
 * Starts the real game on data folders prepared to go wrong and checks three things: what the
 * player is told, the exit code, and what is left on disk. Most tests set the folder up first, run
 * the game on it, and then compare the records or the odd file with what was there before. Mounts
 * and processes are held by using declarations, so they are released even when a check fails.
 */
using System.Text.Json.Nodes;
using Spider.Tests.Support;

namespace Spider.Desktop.Tests.Window;

/// <summary>
/// Data folders that are read-only, full, hold an odd lock file or a hostile preferences file: the real
/// executable starts, plays, says what it could not do, and quits cleanly; two copies never share a folder.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
[Trait("Category", "Window")]
public sealed class DataFolderInWindowTests
{
    // The Queen of Hearts goes onto the King of Spades.
    private static readonly string[] OneMove = ["KS", "QH", "", "", "", "", "", "", "", ""];

    [MountFact]
    public void A_read_only_folder_holding_the_lock_file_of_an_earlier_run_starts_and_plays()
    {
        var (work, layout) = SavedTable.Prepare(OneMove, stock: 10);
        var data = Path.Combine(work, "data");
        Assert.True(File.Exists(Path.Combine(data, "spider.lock")), "the earlier run left no lock file");
        // Taken while the folder is still in its ordinary state, as the measure for the comparison
        // after the run.
        var before = GameProcess.DumpRecords(data);

        using (Mount.ReadOnly(data))
        {
            using var game = GameProcess.StartIn(work, "720x1080", 60.0);
            var live = new LiveGame(game, Xdotool.WaitForWindowOf(game));
            var told = live.WaitFor(d => Alert(d).Contains("can't be saved", StringComparison.Ordinal), "the player told that nothing can be saved");
            Assert.Contains("can't be saved in " + data + ": the disk is read-only", Alert(told), StringComparison.Ordinal);
            // The alert has to be closed before the table can be played, so this comes before the
            // wait for play and the drag.
            live.Press("button:AlertPanel.0");
            live.WaitForPlay();
            Xdotool.Drag(live.Window, DumpReading.Centre(layout, "exposed1"), DumpReading.Centre(layout, "exposed0"));
            live.WaitFor(d => d["moves"]!.GetValue<int>() == 1, "the move made");

            game.Signal("TERM");
            Assert.Equal(0, game.WaitForExit());
            // The last dump still counts the move, although the folder could not take it: play
            // goes on in memory.
            Assert.Equal(1, game.ReadDump()["moves"]!.GetValue<int>());
        }

        // The move was made but never saved, so the records equal those from before the run.
        Assert.Equal(before, GameProcess.DumpRecords(data));
    }

    [MountFact]
    public void A_full_disk_as_the_data_folder_loses_no_record_and_the_game_quits_cleanly()
    {
        var work = Directory.CreateTempSubdirectory("spider-full-").FullName;
        var data = Directory.CreateDirectory(Path.Combine(work, "data")).FullName;
        // The small disk is mounted before the table is written, so the records lie on it. Filling
        // it has to come last, or there would be no room for them.
        using var disk = Mount.Small(data, "64k");
        SavedTable.Write(data, OneMove, stock: 10, removedRuns: 0);
        var before = GameProcess.DumpRecords(data);
        disk.Fill();

        // Every write fails from the start: the lock's note, the records, the window's place, the deal server's pool.
        using var game = GameProcess.StartIn(work, "720x1080", 7.0);
        // No signal is sent here, so the game has to end by itself, and with exit code 0 despite
        // the failed writes.
        Assert.Equal(0, game.WaitForExit());
        Assert.DoesNotContain("Unhandled", game.StandardError, StringComparison.Ordinal);
        Assert.Contains("can't be saved in " + data + ": the disk is full", Alert(game.ReadDump()), StringComparison.Ordinal);
        Assert.Equal(before, GameProcess.DumpRecords(data));
    }

    [Theory]
    [InlineData("a pipe")]
    [InlineData("a sparse file of 1.2 GB")]
    public void A_preferences_file_that_cannot_be_records_is_set_aside_and_the_player_told(string kind)
    {
        var work = Directory.CreateTempSubdirectory("spider-hostile-").FullName;
        var data = Directory.CreateDirectory(Path.Combine(work, "data")).FullName;
        var preferences = Path.Combine(data, "preferences.json");
        OddFiles.Make(kind, preferences);

        using var game = GameProcess.StartIn(work, "720x1080", 6.0);
        Assert.Equal(0, game.WaitForExit());
        // Exactly one entry may carry the new name. File system entries are listed because what
        // was set aside need not be an ordinary file.
        var aside = Assert.Single(Directory.GetFileSystemEntries(data, "preferences.json.unreadable-*"));
        Assert.True(OddFiles.IsStill(kind, aside), "what was set aside is not what was there");
        Assert.Contains("could not be read, so the game starts afresh. The file was kept as " + aside, Alert(game.ReadDump()), StringComparison.Ordinal);
        // The folder must be usable again afterwards: records can be dumped from it although the
        // old file was refused.
        Assert.Contains("<GameData>", GameProcess.DumpRecords(data), StringComparison.Ordinal);
    }

    [Fact]
    public void With_a_folder_where_the_lock_file_would_be_a_second_copy_is_still_refused()
    {
        var work = Directory.CreateTempSubdirectory("spider-lockdir-").FullName;
        var data = Path.Combine(work, "data");
        // This also creates the data folder. A directory at this path cannot be opened as a file,
        // so the usual lock file is ruled out.
        Directory.CreateDirectory(Path.Combine(data, "spider.lock"));

        using var first = GameProcess.StartIn(work, "720x1080", 10.0);
        // The first copy must be up, and so hold the folder, before the second one tries for it.
        Xdotool.WaitForWindowOf(first);
        var other = Directory.CreateTempSubdirectory("spider-second-").FullName;
        // The second copy has a working folder of its own and shares only the data folder, so the
        // refusal with exit code 3 can come from nothing else.
        using (var second = GameProcess.StartRaw(other, ["--data-dir", data, "--quit-after", "2", "--no-sound"], beside: first))
        {
            Assert.Equal(3, second.WaitForExit(30));
            Assert.Contains("already open with the data folder " + data, second.StandardError, StringComparison.Ordinal);
        }

        // Turning the second copy away must not disturb the first, which still ends normally.
        Assert.Equal(0, first.WaitForExit());
    }

    /// <summary>
    /// Without an alert this gives a readable text instead of null, so a wait can search it and a
    /// failed check shows what was missing.
    /// </summary>
    private static string Alert(JsonObject dump) => dump["alert"]?.GetValue<string>() ?? "(no alert)";
}
