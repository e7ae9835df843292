namespace Spider.Platform;

/// <summary>
/// Held while a copy of the game uses a data folder, so a second copy on the same folder cannot overwrite the
/// first one's game and counts. The lock dies with the process, however it ends, so it never goes stale.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "spider.lock";
    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>What taking the lock found.</summary>
    public enum Outcome
    {
        /// <summary>This copy holds the folder.</summary>
        Held,

        /// <summary>Another running copy holds it.</summary>
        Busy,

        /// <summary>The folder cannot hold a lock (it cannot be created or written); the game goes on without one.</summary>
        Unavailable,
    }

    /// <summary>Takes the folder's lock; <paramref name="taken"/> is set only when this copy holds it.</summary>
    public static Outcome TryTake(string directory, out DataFolderLock? taken)
    {
        taken = null;
        var path = Path.Combine(directory, FileName);
        try
        {
            Directory.CreateDirectory(directory);
        }
        catch (Exception e) when (StoreProblem.IsFileFailure(e))
        {
            return Outcome.Unavailable;
        }

        try
        {
            // FileShare.None is an exclusive lock on the file that another copy's open runs into.
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            taken = new DataFolderLock(file);
            taken.WriteOwner();
            return Outcome.Held;
        }
        catch (UnauthorizedAccessException)
        {
            return Outcome.Unavailable;
        }
        catch (IOException) when (File.Exists(path))
        {
            return Outcome.Busy;
        }
        catch (IOException)
        {
            return Outcome.Unavailable;
        }
    }

    public void Dispose() => _file.Dispose();

    // The owner's process id, for a person looking into the folder.
    private void WriteOwner()
    {
        try
        {
            var text = System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\n");
            _file.SetLength(0);
            _file.Write(text);
            _file.Flush();
        }
        catch (IOException)
        {
            // The lock holds without the note.
        }
    }
}
