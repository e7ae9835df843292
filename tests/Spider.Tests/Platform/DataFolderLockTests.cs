/*
 * Checks that a data folder can be held by one holder at a time, and that the outcome is Held,
 * Busy or Unavailable as the case requires. Prepare puts the folder into one of several awkward
 * states, after which the tests take, contend for and release the lock through
 * DataFolderLock.TryTake. Disposing the object it hands out is what frees the folder.
 */
using Spider.Platform;

namespace Spider.Tests.Platform;

/// <summary>One copy of the game at a time holds a data folder, whatever the folder holds; an old lock file is no obstacle.</summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class DataFolderLockTests : IDisposable
{
    private readonly string _work = Directory.CreateTempSubdirectory("spider-lock-").FullName;

    /// <summary>
    /// The constructor does not create this folder, since one case needs it to be missing.
    /// </summary>
    private string Data => Path.Combine(_work, "data");

    private string LockFile => Path.Combine(Data, DataFolderLock.FileName);

    public void Dispose()
    {
        if (Directory.Exists(Data))
        {
            // 0x1ED is octal 755, which gives the owner write permission again. Without that, the
            // recursive delete could not empty the folder that one case makes read-only.
            File.SetUnixFileMode(Data, (UnixFileMode)0x1ED);
        }

        Directory.Delete(_work, recursive: true);
    }

    /// <summary>
    /// These names are matched literally in Prepare, so a renamed entry would quietly become a
    /// plain empty folder.
    /// </summary>
    public static TheoryData<string> Folders =>
        ["a folder not made yet", "an empty folder", "the lock file of an earlier run", "a lock file that is a folder", "a lock file no one may read", "a read-only folder with the lock file of an earlier run"];

    [Theory]
    [MemberData(nameof(Folders))]
    public void A_folder_is_held_by_one_copy_at_a_time_whatever_its_lock_file(string folder)
    {
        Prepare(folder);

        Assert.Equal(DataFolderLock.Outcome.Held, DataFolderLock.TryTake(Data, out var first, out var problem));
        Assert.Null(problem);
        using (first)
        {
            // Both attempts come from this one process, so the lock has to exclude a second holder
            // even within a process. Busy is an ordinary outcome and carries no problem text.
            Assert.Equal(DataFolderLock.Outcome.Busy, DataFolderLock.TryTake(Data, out var second, out problem));
            Assert.Null(second);
            Assert.Null(problem);
        }

        // Let go, however the holder ended, the folder is free again.
        Assert.Equal(DataFolderLock.Outcome.Held, DataFolderLock.TryTake(Data, out var again, out _));
        again!.Dispose();
    }

    [Fact]
    public void The_lock_file_names_its_holder_and_an_earlier_version_s_lock_on_it_is_respected_both_ways()
    {
        Assert.Equal(DataFolderLock.Outcome.Held, DataFolderLock.TryTake(Data, out var held, out _));
        using (held)
        {
            // The holder's process id must be readable by others while the lock is held.
            Assert.Equal(Environment.ProcessId + "\n", BoundedFile.ReadAllText(LockFile, 64));

            // Earlier versions take the lock file unshared, which .NET makes a flock on it.
            Assert.Throws<IOException>(() => new FileStream(LockFile, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None).Dispose());
        }

        // The reverse case: the file is locked from outside first, and TryTake has to notice.
        using (new FileStream(LockFile, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None))
        {
            Assert.Equal(DataFolderLock.Outcome.Busy, DataFolderLock.TryTake(Data, out _, out _));
        }
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_unavailable_with_the_reason()
    {
        var file = Path.Combine(_work, "plain-file");
        File.WriteAllText(file, "");

        // A plain file stands where the parent folder should be. The reason names that file, not
        // the data path that was asked for.
        Assert.Equal(DataFolderLock.Outcome.Unavailable, DataFolderLock.TryTake(Path.Combine(file, "data"), out var taken, out var problem));
        Assert.Null(taken);
        Assert.Equal(file + " is a file, not a folder", problem);
    }

    private void Prepare(string folder)
    {
        if (folder == "a folder not made yet")
        {
            return;
        }

        Directory.CreateDirectory(Data);
        // "an empty folder" has no case, because creating the folder above is all it needs.
        switch (folder)
        {
            case "the lock file of an earlier run":
                File.WriteAllText(LockFile, "4242\n");
                break;
            case "a lock file that is a folder":
                Directory.CreateDirectory(LockFile);
                break;
            case "a lock file no one may read":
                File.WriteAllText(LockFile, "4242\n");
                File.SetUnixFileMode(LockFile, UnixFileMode.None);
                break;
            case "a read-only folder with the lock file of an earlier run":
                File.WriteAllText(LockFile, "4242\n");
                // The order matters: the lock file has to be written before it and then its folder
                // lose write permission.
                File.SetUnixFileMode(LockFile, UnixFileMode.UserRead);
                File.SetUnixFileMode(Data, UnixFileMode.UserRead | UnixFileMode.UserExecute);
                break;
        }
    }
}
