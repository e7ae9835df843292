using System.Globalization;

namespace Spider.Platform;

/// <summary>
/// Replaces a file in one step: the bytes go to a temporary file of this process's own, are flushed to disk and
/// renamed over the file, so a crash at any instant leaves either the old file or the new one. Nothing is held
/// back in a buffer, so a full disk fails the write once, here, and never again when the file is closed.
/// </summary>
public static class AtomicFile
{
    /// <summary>The temporary file this process writes <paramref name="path"/> through; two processes never share one.</summary>
    public static string TempPathFor(string path) => path + "." + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + ".tmp";

    /// <summary>Replaces <paramref name="path"/> with <paramref name="bytes"/>; on failure the temporary file is removed and the error thrown.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        var temp = TempPathFor(path);
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (StoreProblem.IsFileFailure(e))
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Removes a file if it can; a leftover temporary file does no harm, the next write replaces it.</summary>
    public static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
