/*
 * Runs the preference store against real obstacles on disk, built in temporary folders. The main
 * test saves one value unhindered, lets Set put an obstacle in place, saves into it, then clears
 * it and saves again with the same store. Set returns that store, words its problem must contain
 * and the action that removes the obstacle, or no store when a read-only folder cannot be
 * enforced. A second test covers temporary file names and clearing leftovers.
 */
using Spider.Platform;

namespace Spider.Tests.Platform;

/// <summary>A store whose folder or disk fails keeps the game's values, says why, and saves again once it can.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public class FilePreferenceStoreTests
{
    /// <summary>
    /// These strings are also the case labels in Set, where the last one is handled by default, and
    /// two are compared in the test body. Reword them in every place together.
    /// </summary>
    public static TheoryData<string> Obstacles => ["a folder named like the file", "a file where the folder should be", "a full disk", "a read-only folder"];

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void A_save_that_cannot_be_written_keeps_the_values_says_why_and_succeeds_once_the_obstacle_is_gone(string obstacle)
    {
        var work = Directory.CreateTempSubdirectory("spider-store-").FullName;
        var folder = Path.Combine(work, "data");
        Directory.CreateDirectory(folder);
        var earlier = new FilePreferenceStore(folder);
        earlier.SetString("kept", "from before");
        earlier.Save();

        // Must follow the first save: two of the obstacles act on this folder and need "kept"
        // already stored in it.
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
        Assert.Equal("12", store.GetString("move"));
        // A failed save must leave the earlier file intact. The two excluded obstacles put the
        // store at another path, where "kept" was never written.
        if (obstacle != "a file where the folder should be" && obstacle != "a folder named like the file")
        {
            Assert.Equal("from before", new FilePreferenceStore(folder).GetString("kept"));
        }

        clear();
        // The value is not set again, so this passes only if the failed save left it waiting in
        // the store.
        store.Save();
        Assert.Null(store.SaveProblem);
        // A new store has to read the value from disk, which proves that it was really written.
        Assert.Equal("12", new FilePreferenceStore(store.Directory).GetString("move"));
        Assert.Empty(Directory.EnumerateFiles(store.Directory, "*.tmp"));
    }

    [Fact]
    public void Each_process_writes_through_a_temporary_file_of_its_own()
    {
        var store = new FilePreferenceStore(Directory.CreateTempSubdirectory("spider-store-").FullName);
        Assert.Contains("." + Environment.ProcessId + ".tmp", store.TempPath, StringComparison.Ordinal);
        // Imitates another process's file, so the removal has to reach beyond this store's own
        // TempPath.
        File.WriteAllText(store.FilePath + ".4242.tmp", "left by a process that died mid-write");
        store.RemoveLeftoverTempFiles();
        Assert.Empty(Directory.EnumerateFiles(store.Directory, "*.tmp"));
    }

    private static (FilePreferenceStore? Store, string Expected, Action Clear) Set(string obstacle, string work, string folder)
    {
        switch (obstacle)
        {
            case "a folder named like the file":
                {
                    var other = Path.Combine(work, "other");
                    var store = new FilePreferenceStore(other);
                    // Made after the store, at the exact path of its file. It stays empty, so the
                    // plain delete in the clear action works.
                    Directory.CreateDirectory(store.FilePath);
                    return (store, "preferences.json is a folder", () => Directory.Delete(store.FilePath));
                }

            case "a file where the folder should be":
                {
                    var file = Path.Combine(work, "plain-file");
                    File.WriteAllText(file, "");
                    var store = new FilePreferenceStore(Path.Combine(file, "data"));
                    // The parent of "data" is a plain file, so the problem is known from
                    // construction, before any save.
                    Assert.NotNull(store.SaveProblem);
                    return (store, "is a file, not a folder", () => File.Delete(file));
                }

            case "a full disk":
                {
                    var store = new FilePreferenceStore(folder);
                    // Writes to /dev/full fail for lack of space. The link sits at the temporary
                    // path, so the save fails there and the real file is untouched. Deleting the
                    // link frees the path again.
                    File.CreateSymbolicLink(store.TempPath, "/dev/full");
                    return (store, "the disk is full", () => File.Delete(store.TempPath));
                }

            default:
                {
                    var store = new FilePreferenceStore(folder);
                    // Without write permission no file can be created in the folder. The store is
                    // built first, while the folder is still writable.
                    File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
                    if (CanWrite(folder))
                    {
                        // Gives write permission back before giving up, as no clear action will do
                        // it later.
                        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
                        return (null, "", () => { });
                    }

                    return (store, "permission denied", () => File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute));
                }
        }
    }

    /// <summary>
    /// Tries a real write, because the mode bits alone do not bind root. Only a permission error
    /// means no; any other failure surfaces in the test.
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
