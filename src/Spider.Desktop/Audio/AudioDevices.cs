namespace Spider.Desktop.Audio;

/// <summary>
/// Whether this machine has anything to play sound on. Asked before the audio library is opened, because on a
/// Linux machine without sound opening it anyway fills the terminal with the sound system's complaints.
/// </summary>
public static class AudioDevices
{
    public static bool Present() => !OperatingSystem.IsLinux() || LinuxHasSound(
        Environment.GetEnvironmentVariable("PULSE_SERVER"),
        Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR"),
        "/dev/snd");

    /// <summary>A sound server's socket, or a sound card's playback device, is enough.</summary>
    public static bool LinuxHasSound(string? pulseServer, string? runtimeDir, string soundDevices)
    {
        if (!string.IsNullOrEmpty(pulseServer))
        {
            return true;
        }

        if (!string.IsNullOrEmpty(runtimeDir)
            && (Exists(Path.Combine(runtimeDir, "pulse", "native")) || Exists(Path.Combine(runtimeDir, "pipewire-0"))))
        {
            return true;
        }

        try
        {
            return Directory.Exists(soundDevices)
                && Directory.EnumerateFileSystemEntries(soundDevices, "pcm*").Any();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A device folder we may not read: let the audio library try.
            return true;
        }
    }

    private static bool Exists(string path) => File.Exists(path) || Directory.Exists(path);
}
