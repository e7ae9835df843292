/*
 * Feeds SoundOverride.Read files that are malformed, oversized, not plain files, valid or missing,
 * each in a temporary folder. A refused file and a missing one both give null, so the captured log
 * is what tells them apart: one warning naming path and reason, or silence. The constructor
 * redirects the shared log sink and Dispose must put it back.
 */
using Spider.Art;
using Spider.Desktop.Audio;
using Spider.Desktop.Tests.Support;
using Spider.Platform;
using static Spider.Desktop.Tests.Audio.WaveBytes;

namespace Spider.Desktop.Tests.Audio;

[Collection(OneAtATime.Name)]
public sealed class SoundOverrideTests : IDisposable
{
    private readonly List<(LogLevel Level, string Message)> _log = [];
    private readonly Action<LogLevel, string> _previousSink;
    private readonly string _root = Path.Combine(Path.GetTempPath(), "spider-sound-override-tests-" + Guid.NewGuid().ToString("N"));

    public SoundOverrideTests()
    {
        _previousSink = Debugger.SetSink((level, message) => _log.Add((level, message)));
        Directory.CreateDirectory(_root);
    }

    public void Dispose()
    {
        Debugger.SetSink(_previousSink);
        Directory.Delete(_root, recursive: true);
    }

    /// <summary>
    /// Each row holds a file name, its bytes and a piece of the expected warning. The oversized
    /// file is all zeros and so no RIFF file either; its expected reason holds only if size is
    /// judged before content.
    /// </summary>
    public static TheoryData<string, byte[], string> RefusedFiles => new()
    {
        // The file that used to crash the native decoder at every start.
        { "claims-too-much", Riff(Fmt(), Chunk("data", new byte[100], claimed: 0x7FFFFFFF)), "claims 2147483647 bytes" },
        { "text", "not a wave file"u8.ToArray(), "RIFF" },
        { "too-big", new byte[WaveFileCheck.MaxFileBytes + 1], "larger than 16 MiB" },
    };

    /// <summary>
    /// Turning off discovery enumeration leaves the rows, one of them over 16 MiB, to be built when
    /// the test runs.
    /// </summary>
    [Theory]
    [MemberData(nameof(RefusedFiles), DisableDiscoveryEnumeration = true)]
    public void ARefusedFileIsSkippedWithOneWarningNamingItAndWhy(string name, byte[] file, string reason)
    {
        var path = Path.Combine(_root, name + ".wav");
        File.WriteAllBytes(path, file);

        Assert.Null(SoundOverride.Read(path));

        Support.LogAssert.OneWarningNaming(_log, path, reason);
    }

    [Theory]
    [InlineData("a pipe", "is a pipe, not a file")]
    [InlineData("a link to /dev/zero", "is a device, not a file")]
    public void AFileThatIsNoPlainFileIsSkippedAtOnce(string kind, string reason)
    {
        var path = Path.Combine(_root, "deal.wav");
        Spider.Tests.Support.OddFiles.Make(kind, path);

        // Opening a pipe that has no writer can wait forever and /dev/zero never ends, so the read
        // goes through WithoutBlocking.
        Assert.Null(Spider.Tests.Support.OddFiles.WithoutBlocking(() => SoundOverride.Read(path)));

        Support.LogAssert.OneWarningNaming(_log, path, reason);
    }

    [Fact]
    public void AGoodFileIsReadAndAMissingOneIsQuietlyAbsent()
    {
        // Writing synthesized samples out as a wave and reading them back must return them
        // unchanged, in one channel at 22050 Hz.
        var samples = SoundSynth.SynthesizeAll(22050)[SoundTable.Put];
        var path = Path.Combine(_root, "put.wav");
        File.WriteAllBytes(path, SoundSynth.ToWav(samples, 22050));

        var clip = SoundOverride.Read(path);

        Assert.NotNull(clip);
        Assert.Equal(samples, clip.Samples);
        Assert.Equal((1, 22050), (clip.Channels, clip.SampleRate));
        Assert.Null(SoundOverride.Read(Path.Combine(_root, "missing.wav")));
        Assert.Empty(_log);
    }
}
