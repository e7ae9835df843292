using Spider.Platform;

namespace Spider.Desktop.Audio;

/// <summary>
/// Reads a player's replacement for a built-in sound. The file is checked by <see cref="WaveFileCheck"/> and
/// its samples copied out in managed code, so the native audio library never parses it.
/// </summary>
public static class SoundOverride
{
    /// <summary>
    /// The clip in the WAV file at <paramref name="path"/>, or null when there is no such file, or when it
    /// cannot be read or is refused (with one warning naming the file and the reason).
    /// </summary>
    public static WaveClip? Read(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!File.Exists(path))
        {
            return null;
        }

        byte[] bytes;
        try
        {
            bytes = BoundedFile.ReadAllBytes(path, WaveFileCheck.MaxFileBytes);
        }
        catch (UnfitFileException e)
        {
            return Refuse(path, "the file " + e.Reason);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refuse(path, "it cannot be read: " + e.Message);
        }

        return WaveFileCheck.TryCheck(bytes, out var layout, out var reason)
            ? WaveClip.Read(bytes, layout)
            : Refuse(path, reason);
    }

    private static WaveClip? Refuse(string path, string reason)
    {
        Debugger.Warning($"Sound file {path} was skipped ({reason}); using the built-in sound.");
        return null;
    }
}
