using System.Globalization;
using Microsoft.Win32.SafeHandles;

namespace Spider.Platform;

/// <summary>
/// Held while a copy of the game uses a data folder, so a second copy on the same folder cannot overwrite the
/// first one's game and counts. On Linux the lock is a flock on the folder itself: it needs no file and no right
/// to write, so a read-only folder is locked as well as any and a lock file left by an earlier run is no
/// obstacle. <see cref="FileName"/> is locked as well where it can be opened, because earlier versions of the
/// game lock that file, and it holds the owner's process id for a person looking into the folder. Every lock
/// dies with the process, however it ends, so it never goes stale.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "spider.lock";

    private readonly SafeFileHandle? _folder;
    private readonly SafeFileHandle? _file;

    private DataFolderLock(SafeFileHandle? folder, SafeFileHandle? file)
    {
        _folder = folder;
        _file = file;
    }

    /// <summary>What taking the lock found.</summary>
    public enum Outcome
    {
        /// <summary>This copy holds the folder.</summary>
        Held,

        /// <summary>Another running copy holds it.</summary>
        Busy,

        /// <summary>The folder cannot be locked, for a reason other than another copy; the reason says which.</summary>
        Unavailable,
    }

    /// <summary>
    /// Takes the folder's lock, making the folder if need be; <paramref name="taken"/> is set only when this copy
    /// holds it, <paramref name="problem"/> only when the outcome is <see cref="Outcome.Unavailable"/>.
    /// </summary>
    public static Outcome TryTake(string directory, out DataFolderLock? taken, out string? problem)
    {
        taken = null;
        problem = null;
        try
        {
            Directory.CreateDirectory(directory);
        }
        catch (Exception e) when (StoreProblem.IsFileFailure(e))
        {
            problem = StoreProblem.Describe(e, directory);
            return Outcome.Unavailable;
        }

        var path = Path.Combine(directory, FileName);
        return OperatingSystem.IsLinux() ? TakeFolder(directory, path, out taken, out problem) : TakeFile(path, out taken, out problem);
    }

    public void Dispose()
    {
        _file?.Dispose();
        _folder?.Dispose();
    }

    // Either lock holds the folder: the folder's own where the system allows it, the lock file where the folder
    // cannot be locked (a network file system may lock only files open for writing). Another copy holding either
    // makes the folder busy, so copies that could take only one of them still keep out of each other's way.
    private static Outcome TakeFolder(string directory, string path, out DataFolderLock? taken, out string? problem)
    {
        taken = null;
        problem = null;
        var folder = LinuxFiles.OpenForReading(directory, out var folderError);
        if (folder.IsInvalid || !LinuxFiles.TryLock(folder, out folderError))
        {
            folder.Dispose();
            folder = null;
            if (folderError == LinuxFiles.WouldBlock)
            {
                return Outcome.Busy;
            }
        }

        // A read-only folder still lets the lock file of an earlier run be opened for reading, and flock needs no more.
        var file = LinuxFiles.OpenOrCreate(path, out _);
        var writable = !file.IsInvalid;
        if (!writable)
        {
            file.Dispose();
            file = LinuxFiles.OpenForReading(path, out _);
        }

        var fileError = 0;
        if (file.IsInvalid || !LinuxFiles.TryLock(file, out fileError))
        {
            var busy = fileError == LinuxFiles.WouldBlock;
            file.Dispose();
            file = null;
            if (busy)
            {
                // An earlier version of the game, or a copy that could lock only the file, holds the folder.
                folder?.Dispose();
                return Outcome.Busy;
            }
        }
        else if (writable && LinuxFiles.TryDescribe(file, out var kind, out _, out _) && kind == LinuxFiles.Kind.RegularFile)
        {
            WriteOwner(file);
        }

        if (folder == null && file == null)
        {
            problem = "the folder cannot be locked against a second copy of the game (" + LinuxFiles.Describe(folderError) + ")";
            return Outcome.Unavailable;
        }

        taken = new DataFolderLock(folder, file);
        return Outcome.Held;
    }

    // Where flock is not at hand, the lock file is opened unshared: .NET turns that into the system's own file lock.
    private static Outcome TakeFile(string path, out DataFolderLock? taken, out string? problem)
    {
        taken = null;
        problem = null;
        try
        {
            var file = File.OpenHandle(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            WriteOwner(file);
            taken = new DataFolderLock(null, file);
            return Outcome.Held;
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return Outcome.Busy;
        }
        catch (Exception e) when (StoreProblem.IsFileFailure(e))
        {
            try
            {
                taken = new DataFolderLock(null, File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.None));
                return Outcome.Held;
            }
            catch (IOException again) when (IsHeldElsewhere(again))
            {
                return Outcome.Busy;
            }
            catch (Exception again) when (StoreProblem.IsFileFailure(again))
            {
                problem = "the folder cannot be locked against a second copy of the game (" + StoreProblem.Describe(e, Path.GetDirectoryName(path)!) + ")";
                return Outcome.Unavailable;
            }
        }
    }

    // A sharing or lock violation on Windows, EWOULDBLOCK from flock on the other systems.
    private static bool IsHeldElsewhere(IOException e) =>
        e.HResult is unchecked((int)0x80070020) or unchecked((int)0x80070021) or LinuxFiles.WouldBlock or 35;

    // The owner's process id, for a person looking into the folder. Written straight to the file, so a full disk
    // leaves nothing buffered to fail again when the lock is let go.
    private static void WriteOwner(SafeFileHandle file)
    {
        try
        {
            var text = System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n");
            RandomAccess.SetLength(file, 0);
            RandomAccess.Write(file, text, 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The lock holds without the note.
        }
    }
}
