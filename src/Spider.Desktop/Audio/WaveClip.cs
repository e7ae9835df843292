using System.Buffers.Binary;

namespace Spider.Desktop.Audio;

/// <summary>
/// A sound as interleaved 16-bit samples: the one form the player hands to the audio device, whether the
/// sound was synthesized or read from a file.
/// </summary>
public sealed record WaveClip(short[] Samples, int Channels, int SampleRate)
{
    /// <summary>Frames in the clip (one sample for each channel).</summary>
    public int FrameCount => Samples.Length / Channels;

    /// <summary>The samples of a file <see cref="WaveFileCheck"/> accepted, converted to 16 bits.</summary>
    public static WaveClip Read(ReadOnlySpan<byte> file, WaveLayout layout)
    {
        ArgumentNullException.ThrowIfNull(layout);
        var bytesPerSample = layout.BitsPerSample / 8;
        var samples = new short[layout.FrameCount * layout.Channels];
        var data = file.Slice(layout.DataOffset, samples.Length * bytesPerSample);
        for (var i = 0; i < samples.Length; i++)
        {
            var sample = data.Slice(i * bytesPerSample, bytesPerSample);
            samples[i] = (layout.Encoding, layout.BitsPerSample) switch
            {
                (WaveEncoding.Float, _) => FromFloat(BinaryPrimitives.ReadSingleLittleEndian(sample)),
                (_, 8) => (short)((sample[0] - 128) << 8),
                (_, 16) => BinaryPrimitives.ReadInt16LittleEndian(sample),
                // Deeper samples keep their top 16 bits.
                (_, 24) => (short)(sample[1] | (sample[2] << 8)),
                _ => (short)(BinaryPrimitives.ReadInt32LittleEndian(sample) >> 16),
            };
        }

        return new WaveClip(samples, layout.Channels, layout.SampleRate);
    }

    private static short FromFloat(float value) =>
        float.IsNaN(value) ? (short)0 : (short)MathF.Round(Math.Clamp(value, -1f, 1f) * short.MaxValue);
}
