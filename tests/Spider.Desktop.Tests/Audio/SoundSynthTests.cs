/*
 * Checks the synthesized sound clips and the WAV bytes made from them. One set of clips at 44100
 * Hz is built once and shared by the tests, which hold it to limits on length, peak and edge
 * level, compare clips with each other, and compare the set with a second synthesis at the same or
 * half the rate. The WAV test stands apart and reads the header back field by field from small
 * hand-written samples.
 */
using System.Buffers.Binary;
using System.Text;
using Spider.Art;
using Spider.Desktop.Audio;

namespace Spider.Desktop.Tests.Audio;

public class SoundSynthTests
{
    private const int Rate = 44100;
    private static readonly IReadOnlyDictionary<string, short[]> Clips = SoundSynth.SynthesizeAll(Rate);

    public static TheoryData<string> Names => [.. SoundTable.All];

    [Fact]
    public void EveryNameHasExactlyOneClip()
    {
        // Distinct names are counted here; a repeated name would also fail the next assertion,
        // since dictionary keys cannot repeat.
        Assert.Equal(13, SoundTable.All.Distinct(StringComparer.Ordinal).Count());
        Assert.Equal(SoundTable.All.Order(StringComparer.Ordinal), Clips.Keys.Order(StringComparer.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void ClipIsShortLoudEnoughUnclippedAndStartsAndEndsInSilence(string name)
    {
        var clip = Clips[name];
        var seconds = (double)clip.Length / Rate;
        Assert.InRange(seconds, 0.05, 2.0);

        // Widening to int matters: Math.Abs on the short -32768 would throw. The allowed peak runs
        // from about 9830 to 29491 in sample units.
        var peak = clip.Max(s => Math.Abs((int)s)) / 32768.0;
        Assert.InRange(peak, 0.3, 0.9);

        // Both ends must rise from and fall to (near) zero, or the clip clicks when it starts or stops.
        const int Edge = 8;
        const int Quiet = 328; // 1 % of full scale
        Assert.All(clip[..Edge], s => Assert.InRange(Math.Abs((int)s), 0, Quiet));
        Assert.All(clip[^Edge..], s => Assert.InRange(Math.Abs((int)s), 0, Quiet));
    }

    [Fact]
    public void ClipsArePairwiseDifferent()
    {
        var names = SoundTable.All;
        for (var i = 0; i < names.Count; i++)
        {
            // Starting at i + 1 compares each pair once and never a clip with itself.
            for (var j = i + 1; j < names.Count; j++)
            {
                Assert.False(Clips[names[i]].AsSpan().SequenceEqual(Clips[names[j]]), $"{names[i]} equals {names[j]}");
            }
        }
    }

    [Fact]
    public void SynthesisIsDeterministic()
    {
        // A fresh run must match the shared clips sample for sample, so unseeded randomness or
        // state left over from the first run would fail here.
        var again = SoundSynth.SynthesizeAll(Rate);
        Assert.All(SoundTable.All, name => Assert.True(Clips[name].AsSpan().SequenceEqual(again[name]), name));
    }

    [Fact]
    public void ClipsKeepTheirDurationAndLevelAtAnotherSampleRate()
    {
        var low = SoundSynth.SynthesizeAll(22050);
        Assert.All(SoundTable.All, name =>
        {
            // Half the rate should give half the samples. Doubling the count magnifies rounding,
            // so a tolerance of 2 lets the low-rate clip be one sample off: 44101 samples may
            // become 22050.
            Assert.InRange(low[name].Length * 2, Clips[name].Length - 2, Clips[name].Length + 2);
            Assert.InRange(low[name].Max(s => Math.Abs((int)s)) / 32768.0, 0.3, 0.9);
        });
    }

    [Theory]
    [InlineData(new short[0], 44100)]
    [InlineData(new short[] { 0, 1, -1, short.MaxValue, short.MinValue, 1234 }, 44100)]
    [InlineData(new short[] { 500, -500, 7 }, 22050)]
    public void ToWavWritesAPcmMonoHeaderWithConsistentSizes(short[] samples, int rate)
    {
        var wav = SoundSynth.ToWav(samples, rate);
        var span = wav.AsSpan();

        // Six samples give 56 bytes in all, a RIFF size of 48 and a data size of 12; no samples
        // still give a full 44-byte header.
        Assert.Equal(44 + (2 * samples.Length), wav.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(span[4..]));
        Assert.Equal("WAVE", Encoding.ASCII.GetString(wav, 8, 4));
        Assert.Equal("fmt ", Encoding.ASCII.GetString(wav, 12, 4));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(span[16..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[20..])); // PCM
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[22..])); // mono
        Assert.Equal(rate, BinaryPrimitives.ReadInt32LittleEndian(span[24..]));
        // Bytes per second are the rate times the 2-byte frame, so 44100 Hz gives 88200.
        Assert.Equal(rate * 2, BinaryPrimitives.ReadInt32LittleEndian(span[28..]));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(span[32..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(span[34..]));
        Assert.Equal("data", Encoding.ASCII.GetString(wav, 36, 4));
        Assert.Equal(2 * samples.Length, BinaryPrimitives.ReadInt32LittleEndian(span[40..]));
        for (var i = 0; i < samples.Length; i++)
        {
            Assert.Equal(samples[i], BinaryPrimitives.ReadInt16LittleEndian(span[(44 + (2 * i))..]));
        }
    }
}
