/*
 * Checks that FilePreferenceStore never loses values the game has set, whatever is wrong with its
 * folder or file. Set creates an obstacle and returns a store, the expected complaint and a way to
 * clear the obstacle; the main test saves against it, clears it and saves again. Other tests cover
 * unreadable files that are moved aside, stores that are refused writing, and temporary files.
 * What reached the disk is usually checked by opening a second store on the same folder.
 */
using Spider.Platform;
using Spider.Tests.Support;

namespace Spider.Tests.Platform;

/// <summary>A store whose folder or disk fails keeps the game's values, says why, and saves again once it can.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public class FilePreferenceStoreTests
{
    public static TheoryData<string> Obstacles => ["a folder named like the file", "a file where the folder should be", "a full disk", "a read-only folder"];

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void A_save_that_cannot_be_written_keeps_the_values_says_why_and_succeeds_once_the_obstacle_is_gone(string obstacle)
    {
        var work = Directory.CreateTempSubdirectory("spider-store-").FullName;
        var folder = Path.Combine(work, "data");
        Directory.CreateDirectory(folder);
        // This record is on disk before the obstacle appears, so the test can tell whether a
        // failed save damages it.
        var earlier = new FilePreferenceStore(folder);
        earlier.SetString("kept", "from before");
        earlier.Save();

        // A null store means the obstacle had no effect on this user, which is acceptable only for
        // root.
        var (store, expected, clear) = Set(obstacle, work, folder);
        if (store == null)
        {
            // Root writes into read-only folders; the other obstacles stop root as well.
            Assert.True(Environment.UserName == "root", "a read-only folder could not be set up");
            return;
        }

        store.SetString("move", "12");
        store.Save();
        Assert.NotNull(store.SaveProblem);
        Assert.Contains(expected, store.SaveProblem, StringComparison.Ordinal);
        // The failed save must leave the new value in memory.
        Assert.Equal("12", store.GetString("move"));
        // The two excluded obstacles give the store a different folder, so looking for the earlier
        // record would prove nothing about them.
        if (obstacle != "a file where the folder should be" && obstacle != "a folder named like the file")
        {
            Assert.Equal("from before", new FilePreferenceStore(folder).GetString("kept"));
        }

        clear();
        // Nothing is set again before this save, so it succeeds only if the store still remembers
        // the unsaved value.
        store.Save();
        Assert.Null(store.SaveProblem);
        Assert.Equal("12", new FilePreferenceStore(store.Directory).GetString("move"));
        Assert.Empty(Directory.EnumerateFiles(store.Directory, "*.tmp"));
    }

    [Theory]
    [MemberData(nameof(OddFiles.Kinds), MemberType = typeof(OddFiles))]
    public void A_preferences_file_that_is_no_plain_file_of_a_record_s_size_is_set_aside_as_it_is(string kind)
    {
        var folder = Directory.CreateTempSubdirectory("spider-store-").FullName;
        var path = Path.Combine(folder, FilePreferenceStore.FileName);
        OddFiles.Make(kind, path);

        // The constructor reads the file, and a pipe or device could keep it waiting for ever.
        var store = OddFiles.WithoutBlocking(() => new FilePreferenceStore(folder));

        Assert.NotNull(store.SetAsidePath);
        Assert.StartsWith(path + ".unreadable-", store.SetAsidePath, StringComparison.Ordinal);
        Assert.True(OddFiles.IsStill(kind, store.SetAsidePath), "what was set aside is not what was there");
        Assert.Null(store.SaveProblem);
        store.SetString("after", "1");
        store.Save();
        Assert.Null(store.SaveProblem);
        Assert.Equal("1", new FilePreferenceStore(folder).GetString("after"));
        // Checked a second time because the save has since written a new preferences file at the
        // original path.
        Assert.True(OddFiles.IsStill(kind, store.SetAsidePath), "the save wrote over what was set aside");
    }

    [Fact]
    public void A_store_that_may_not_write_reads_the_records_and_changes_nothing_in_its_folder()
    {
        var folder = Directory.CreateTempSubdirectory("spider-store-").FullName;
        var earlier = new FilePreferenceStore(folder);
        earlier.SetString("kept", "from before");
        earlier.Save();
        var before = File.ReadAllBytes(earlier.FilePath);

        // The reason given here turns writing off and comes back unchanged as SaveProblem, while
        // reading still works.
        var store = new FilePreferenceStore(folder, writesRefused: "the folder cannot be locked");
        Assert.Equal("from before", store.GetString("kept"));
        store.SetString("kept", "changed");
        store.Save();
        Assert.Equal("the folder cannot be locked", store.SaveProblem);
        Assert.Equal(before, File.ReadAllBytes(earlier.FilePath));
        // The preferences file is the only entry, so no temporary file was left beside it either.
        Assert.Equal([earlier.FilePath], Directory.GetFileSystemEntries(folder));

        // Nor is an unreadable file moved aside, nor a missing folder made.
        var pipe = Path.Combine(Directory.CreateTempSubdirectory("spider-store-").FullName, FilePreferenceStore.FileName);
        OddFiles.Make("a pipe", pipe);
        var unreadable = OddFiles.WithoutBlocking(() => new FilePreferenceStore(Path.GetDirectoryName(pipe)!, writesRefused: "no"));
        // A save must not move the pipe aside any more than loading did.
        unreadable.Save();
        Assert.Null(unreadable.SetAsidePath);
        Assert.True(OddFiles.IsStill("a pipe", pipe));
        var missing = Path.Combine(folder, "not-made");
        new FilePreferenceStore(missing, writesRefused: "no").Save();
        Assert.False(Directory.Exists(missing));
    }

    [Fact]
    public void Each_process_writes_through_a_temporary_file_of_its_own()
    {
        var store = new FilePreferenceStore(Directory.CreateTempSubdirectory("spider-store-").FullName);
        // With its process id in the name, one process cannot overwrite another's half-written
        // temporary file.
        Assert.Contains("." + Environment.ProcessId + ".tmp", store.TempPath, StringComparison.Ordinal);
        File.WriteAllText(store.FilePath + ".4242.tmp", "left by a process that died mid-write");
        // Clears temporary files under other process ids too, which no later save from this
        // process would reuse.
        store.RemoveLeftoverTempFiles();
        Assert.Empty(Directory.EnumerateFiles(store.Directory, "*.tmp"));
    }

    /// <summary>
    /// Creates the obstacle and returns the store that faces it, a part of the expected
    /// SaveProblem, and the action that removes the obstacle.
    /// </summary>
    private static (FilePreferenceStore? Store, string Expected, Action Clear) Set(string obstacle, string work, string folder)
    {
        switch (obstacle)
        {
            case "a folder named like the file":
                {
                    var other = Path.Combine(work, "other");
                    var store = new FilePreferenceStore(other);
                    // The folder is made only after the store is constructed. Had it been there at
                    // loading, the store would have set it aside and the save would have met no
                    // obstacle.
                    Directory.CreateDirectory(store.FilePath);
                    return (store, "preferences.json is a folder", () => Directory.Delete(store.FilePath));
                }

            case "a file where the folder should be":
                {
                    var file = Path.Combine(work, "plain-file");
                    File.WriteAllText(file, "");
                    var store = new FilePreferenceStore(Path.Combine(file, "data"));
                    // Here the problem is known as soon as the store is constructed, before any
                    // save.
                    Assert.NotNull(store.SaveProblem);
                    return (store, "is a file, not a folder", () => File.Delete(file));
                }

            case "a full disk":
                {
                    var store = new FilePreferenceStore(folder);
                    // Writes to /dev/full fail as if the disk had no space left. The store writes
                    // through its temporary path, so the link makes that write fail while the real
                    // preferences file stays intact. Deleting the link leaves the device alone.
                    File.CreateSymbolicLink(store.TempPath, "/dev/full");
                    return (store, "the disk is full", () => File.Delete(store.TempPath));
                }

            default:
                {
                    var store = new FilePreferenceStore(folder);
                    File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
                    // Root ignores permission bits, so the folder is probed. If writing still
                    // works, permissions are put back and a null store tells the caller to stop.
                    if (CanWrite(folder))
                    {
                        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
                        return (null, "", () => { });
                    }

                    return (store, "permission denied", () => File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute));
                }
        }
    }

    /// <summary>
    /// Tries a real write because the mode bits alone do not tell what the current user may do.
    /// Only a permission error counts as "no"; any other failure reaches the test.
    /// </summary>
    private static bool CanWrite(string folder)
    {
        try
        {
            File.WriteAllText(Path.Combine(folder, "probe"), "");
            File.Delete(Path.Combine(folder, "probe"));
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }
}
