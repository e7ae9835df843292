namespace Spider.Platform;

/// <summary>Says in plain words why a folder or file of the player's records cannot be used.</summary>
public static class StoreProblem
{
    private const int DiskFull = 28;
    private const int ReadOnlyFileSystem = 30;

    /// <summary>True for the failures a path or the disk can cause (and the game survives): no such folder, no right, a bad path, a full disk.</summary>
    public static bool IsFileFailure(Exception e) => e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException;

    public static string Describe(Exception e, string directory) => e switch
    {
        UnauthorizedAccessException => "permission denied",
        IOException io when (io.HResult & 0xFFFF) == DiskFull => "the disk is full",
        IOException io when (io.HResult & 0xFFFF) == ReadOnlyFileSystem => "the disk is read-only",
        IOException when Directory.Exists(Path.Combine(directory, FilePreferenceStore.FileName)) => FilePreferenceStore.FileName + " is a folder",
        IOException when FileOnTheWay(directory) is { } file => file + " is a file, not a folder",
        _ => e.Message,
    };

    // The folder itself, or one above it, that is a plain file, so no folder can be made there.
    private static string? FileOnTheWay(string directory)
    {
        for (var path = directory; !string.IsNullOrEmpty(path); path = Path.GetDirectoryName(path))
        {
            if (File.Exists(path))
            {
                return path;
            }
        }

        return null;
    }
}
