/*
 * Tests the check for Linux sound against made-up runtime and device folders, so the result does
 * not depend on the machine. Each case gets its own temporary root, fills it with empty marker
 * files, and deletes it afterwards.
 */
using Spider.Desktop.Audio;

namespace Spider.Desktop.Tests.Audio;

/// <summary>The audio library is opened only where there is something to play sound on.</summary>
public sealed class AudioDevicesTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("spider-audio").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// Any one sign is enough: a server address, a server socket or a playback device. The last row
    /// shows that control and sequencer nodes alone do not count.
    /// </summary>
    [Theory]
    [InlineData(null, new string[0], false)]
    [InlineData("unix:/run/sound", new string[0], true)]
    [InlineData(null, new[] { "runtime/pulse/native" }, true)]
    [InlineData(null, new[] { "runtime/pipewire-0" }, true)]
    [InlineData(null, new[] { "snd/pcmC0D0p" }, true)]
    [InlineData(null, new[] { "snd/controlC0", "snd/seq", "runtime/bus" }, false)]
    public void SoundIsThereOnlyWithAServerOrAPlaybackDevice(string? pulseServer, string[] files, bool expected)
    {
        // Both folders exist in every case, so a false result comes from their contents.
        Directory.CreateDirectory(Path.Combine(_root, "runtime"));
        Directory.CreateDirectory(Path.Combine(_root, "snd"));
        foreach (var file in files)
        {
            var path = Path.Combine(_root, file);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, "");
        }

        Assert.Equal(expected, AudioDevices.LinuxHasSound(pulseServer, Path.Combine(_root, "runtime"), Path.Combine(_root, "snd")));
    }

    [Fact]
    public void NoRuntimeFolderAndNoDeviceFolderMeanNoSound() =>
        Assert.False(AudioDevices.LinuxHasSound(null, null, Path.Combine(_root, "missing")));
}
