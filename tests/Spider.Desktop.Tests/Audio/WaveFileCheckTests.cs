/*
 * Exercises the WAV check and the reader that depends on its result. Bad files, built from a good
 * one or chunk by chunk, must be refused with no layout and a telling reason. Good files must
 * yield a layout, which is then passed with the same bytes to the reader, and the samples that
 * come back are compared with known values. The reader is called only after the check has accepted
 * the file.
 */
using Spider.Art;
using Spider.Desktop.Audio;
using static Spider.Desktop.Tests.Audio.WaveBytes;

namespace Spider.Desktop.Tests.Audio;

public class WaveFileCheckTests
{
    public static TheoryData<string, byte[], string> BadFiles
    {
        get
        {
            // Fifty 16-bit samples after a 44-byte header make 144 bytes, the size quoted in the
            // RIFF size row below.
            var good = SoundSynth.ToWav(new short[50], 44100);
            var hugeRiff = (byte[])good.Clone();
            // Overwrites the RIFF size field. The expected message adds the 8 bytes that field
            // leaves out, 4294967295 + 8 = 4294967303, a sum that no longer fits in 32 bits.
            UInt32(0xFFFFFFFF).CopyTo(hugeRiff, 4);
            var notRiff = (byte[])good.Clone();
            "RIFX"u8.CopyTo(notRiff);
            var notWave = (byte[])good.Clone();
            "AVI "u8.CopyTo(notWave.AsSpan(8));

            // Each row holds a label, the file and a fragment of the expected reason. Offsets in
            // the reasons follow from the layout: 12 bytes of RIFF header and a 24-byte fmt chunk
            // put the next chunk at 36, and a 4-byte data chunk ends at 48. Limits are passed by
            // the least amount: 3 bytes hold no whole 4-byte stereo frame, and the overlong file
            // has one 8-bit frame more than the cap.
            return new()
            {
                { "empty file", [], "the file is empty" },
                { "over the size cap", new byte[WaveFileCheck.MaxFileBytes + 1], "larger than 16 MiB" },
                { "truncated header", good[..10], "too short for a RIFF header" },
                { "not RIFF", notRiff, "does not start with a RIFF header" },
                { "RIFF but not WAVE", notWave, "not a RIFF WAVE file" },
                { "RIFF size far beyond the file", hugeRiff, "RIFF header claims 4294967303 bytes but the file holds 144" },
                { "data claims 0x7fffffff bytes and holds 100", Riff(Fmt(), Chunk("data", new byte[100], claimed: 0x7FFFFFFF)), "chunk 'data' at byte 36 claims 2147483647 bytes but only 100 remain" },
                { "chunk size past the end", Riff(Fmt(), Chunk("LIST", new byte[10], claimed: 1000), DataChunk(4)), "chunk 'LIST' at byte 36 claims 1000 bytes" },
                { "chunk header cut short", Riff(Fmt(), DataChunk(4), [1, 2, 3]), "chunk header at byte 48 is cut short" },
                { "fmt chunk too short", Riff(Chunk("fmt ", new byte[14]), DataChunk(4)), "fmt chunk is too short" },
                { "no channels", Riff(Fmt(channels: 0), DataChunk(4)), "0 channels" },
                { "three channels", Riff(Fmt(channels: 3), DataChunk(6)), "3 channels" },
                { "sample rate 0", Riff(Fmt(rate: 0), DataChunk(4)), "sample rate of 0 Hz" },
                { "sample rate too high", Riff(Fmt(rate: 384000), DataChunk(4)), "sample rate of 384000 Hz" },
                { "unknown format", Riff(Fmt(tag: 2), DataChunk(4)), "sample format 2 is neither PCM nor floating point" },
                { "12-bit PCM", Riff(Fmt(bits: 12, blockAlign: 2), DataChunk(4)), "12-bit PCM" },
                { "64-bit float", Riff(Fmt(tag: 3, bits: 64), DataChunk(8)), "64-bit floating point" },
                { "extensible with a foreign GUID", Riff(ExtensibleFmt(1, 1, 44100, 16, foreignGuid: true), DataChunk(4)), "extensible fmt chunk is malformed" },
                { "block align off", Riff(Fmt(blockAlign: 4), DataChunk(4)), "block align of 4" },
                { "byte rate off", Riff(Fmt(byteRate: 1), DataChunk(4)), "byte rate of 1" },
                { "no fmt chunk", Riff(Chunk("LIST", new byte[4])), "no fmt chunk" },
                { "data before fmt", Riff(DataChunk(4), Fmt()), "data chunk comes before the fmt chunk" },
                { "no data chunk", Riff(Fmt()), "no data chunk" },
                { "two data chunks", Riff(Fmt(), DataChunk(4), DataChunk(4)), "more than one data chunk" },
                { "no whole frame", Riff(Fmt(channels: 2), DataChunk(3)), "holds no samples" },
                { "longer than the cap", Riff(Fmt(rate: 8000, bits: 8), DataChunk((8000 * WaveFileCheck.MaxSeconds) + 1)), "longer than 60 s" },
            };
        }
    }

    /// <summary>
    /// Rows are left out of test discovery, so the large byte arrays, one of them over the size
    /// cap, are built only when the test runs.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadFiles), DisableDiscoveryEnumeration = true)]
    public void RefusesABadFileWithItsReason(string name, byte[] file, string reason)
    {
        Assert.False(WaveFileCheck.TryCheck(file, out var layout, out var found), name);
        Assert.Null(layout);
        // Matching a fragment leaves the wording around it free to change, but the numbers and
        // chunk names in the fragment must stay.
        Assert.Contains(reason, found, StringComparison.Ordinal);
    }

    [Fact]
    public void AcceptsAndReadsBackASynthesizedClip()
    {
        var samples = SoundSynth.SynthesizeAll()[SoundTable.Hint];
        var wav = SoundSynth.ToWav(samples, 44100);

        Assert.True(WaveFileCheck.TryCheck(wav, out var layout, out var reason), reason);
        // Data starts at 44 because the 12-byte RIFF header, the 24-byte fmt chunk and the 8-byte
        // data chunk header precede it. With one channel, a frame is a single sample, so the two
        // counts agree.
        Assert.Equal(new WaveLayout(WaveEncoding.Pcm, 1, 44100, 16, DataOffset: 44, FrameCount: samples.Length), layout);
        var clip = WaveClip.Read(wav, layout);
        Assert.Equal(samples, clip.Samples);
        Assert.Equal((1, 44100), (clip.Channels, clip.SampleRate));
    }

    /// <summary>
    /// Expected values show the conversion to 16 bits. Unsigned 8-bit is centred on 128 and scaled
    /// by 256, so 0xFF becomes 127 * 256 = 32512. Wider integers keep their upper 16 bits, so
    /// 0x123456 becomes 0x1234. Floats are clamped to -1..1 and scaled by 32767, so 0.25 gives
    /// 8191.75, rounded to 8192, and -2 gives -32767.
    /// </summary>
    public static TheoryData<string, byte[], byte[], short[]> Formats => new()
    {
        { "8-bit unsigned", Fmt(bits: 8), [0x00, 0x80, 0xFF], [-32768, 0, 32512] },
        { "16-bit stereo", Fmt(channels: 2), [0x01, 0x00, 0xFF, 0xFF], [1, -1] },
        { "24-bit keeps its top 16 bits", Fmt(bits: 24), [0x56, 0x34, 0x12, 0x00, 0x00, 0x80], [0x1234, -32768] },
        { "32-bit integer", Fmt(bits: 32), [0x78, 0x56, 0x34, 0x12], [0x1234] },
        { "float, clamped, NaN silent", Fmt(tag: 3, bits: 32), Floats(1f, -2f, 0.25f, float.NaN), [32767, -32767, 8192, 0] },
        { "extensible float", ExtensibleFmt(3, 1, 48000, 32), Floats(-1f), [-32767] },
        { "extensible 24-bit stereo", ExtensibleFmt(1, 2, 96000, 24), [0x00, 0xFF, 0x7F, 0x00, 0x00, 0x00], [32767, 0] },
    };

    // Every file carries an odd-sized chunk before its data, and its data chunk (possibly odd) lacks the final
    // pad byte, so a walk that forgets the padding, or insists on it at the end, fails here.
    [Theory]
    [MemberData(nameof(Formats))]
    public void ReadsEachSupportedFormatAs16BitSamples(string name, byte[] fmt, byte[] data, short[] expected)
    {
        // After a plain fmt chunk the padded LIST chunk takes 12 bytes, so the data begins at 56;
        // a reader that assumed 44 would return wrong samples.
        var wav = Riff(fmt, Chunk("LIST", [1, 2, 3]), Chunk("data", data, pad: false));

        Assert.True(WaveFileCheck.TryCheck(wav, out var layout, out var reason), $"{name}: {reason}");
        Assert.Equal(expected, WaveClip.Read(wav, layout).Samples);
    }

    /// <summary>
    /// BitConverter uses the machine's byte order, which agrees with WAV on little-endian hosts.
    /// </summary>
    private static byte[] Floats(params float[] values) =>
        [.. values.SelectMany(BitConverter.GetBytes)];
}
