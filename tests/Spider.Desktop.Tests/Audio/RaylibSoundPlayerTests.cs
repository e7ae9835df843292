/*
 * Opens the sound player on a temporary asset folder, once with sound off and once with it on, and
 * judges it by its answers, Raylib's device state and what it logs. The constructor points the
 * shared log sink at a list and Dispose restores the former one, so both must stay paired. Whether
 * the machine has an audio device is not known beforehand, so the second test accepts either
 * outcome.
 */
using Raylib_cs;
using Spider.Art;
using Spider.Desktop.Audio;
using Spider.Desktop.Tests.Support;
using Spider.Platform;

namespace Spider.Desktop.Tests.Audio;

[Collection(OneAtATime.Name)]
public sealed class RaylibSoundPlayerTests : IDisposable
{
    private readonly List<(LogLevel Level, string Message)> _log = [];
    private readonly Action<LogLevel, string> _previousSink;
    private readonly string _assets = Path.Combine(Path.GetTempPath(), "spider-sound-tests-" + Guid.NewGuid().ToString("N"));

    public RaylibSoundPlayerTests()
    {
        _previousSink = Debugger.SetSink((level, message) => _log.Add((level, message)));
        Directory.CreateDirectory(Path.Combine(_assets, "Sounds"));
    }

    public void Dispose()
    {
        Debugger.SetSink(_previousSink);
        Directory.Delete(_assets, recursive: true);
    }

    [Fact]
    public void SoundOffNeverOpensTheDeviceAndPlaysNothing()
    {
        using var player = RaylibSoundPlayer.Open(_assets, enabled: false);

        Assert.False(Raylib.IsAudioDeviceReady());
        Assert.False(player.IsAudible);
        // No sound file exists in the folder and no device is open, yet each listed clip must be
        // known.
        Assert.All(SoundTable.All, name => Assert.True(player.HasClip(name)));
        Assert.False(player.HasClip("no such clip"));
        foreach (var name in SoundTable.All.Append("no such clip"))
        {
            player.Play(name);
        }

        Assert.Empty(_log);
    }

    [Fact]
    public void SoundOnIsEitherSilentWithOneNoticeOrLoadsAndWarnsAboutBadFiles()
    {
        File.WriteAllText(Path.Combine(_assets, "Sounds", SoundTable.Hint + ".wav"), "not a wave file");
        // A data chunk claiming far more than the file holds made the native loader read past its buffer.
        var lying = WaveBytes.Riff(WaveBytes.Fmt(), WaveBytes.Chunk("data", new byte[100], claimed: 0x7FFFFFFF));
        File.WriteAllBytes(Path.Combine(_assets, "Sounds", SoundTable.Deal + ".wav"), lying);

        var player = RaylibSoundPlayer.Open(_assets, enabled: true);
        try
        {
            // Deal and Hint have broken files here and must still have a clip: a bad file may not
            // cost the game that sound.
            Assert.All(SoundTable.All, name => Assert.True(player.HasClip(name)));
            player.Play(SoundTable.Deal);
            player.Play(SoundTable.Put);
            if (player.IsAudible)
            {
                // Sorting by message makes the check independent of load order. Exactly two
                // entries are allowed, so playing Deal above may not add another warning.
                Assert.Collection(
                    _log.OrderBy(entry => entry.Message, StringComparer.Ordinal),
                    deal => Assert.Contains("deal.wav", deal.Message, StringComparison.Ordinal),
                    hint => Assert.Contains("hint.wav", hint.Message, StringComparison.Ordinal));
                Assert.All(_log, entry => Assert.Equal(LogLevel.Warning, entry.Level));
            }
            else
            {
                // Without a device the bad files go unmentioned; the notice is the only entry.
                var notice = Assert.Single(_log);
                Assert.Equal(LogLevel.Info, notice.Level);
                Assert.Contains("no audio device", notice.Message, StringComparison.OrdinalIgnoreCase);
            }
        }
        finally
        {
            player.Dispose();
        }

        Assert.False(Raylib.IsAudioDeviceReady());
        // Playing after disposal and disposing a second time must both pass without throwing.
        player.Play(SoundTable.Deal);
        player.Dispose();
    }
}
