using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Spider.Desktop.Audio;

/// <summary>
/// Checks a WAV file in managed code before any of it reaches the native audio library, which trusts the
/// sizes a file claims. It walks the RIFF chunks with every size checked against the bytes actually there,
/// and accepts only the plain formats the game can play: mono or stereo PCM (8, 16, 24 or 32 bits) or
/// 32-bit float, of bounded size and length.
/// </summary>
public static class WaveFileCheck
{
    /// <summary>The largest file accepted.</summary>
    public const int MaxFileBytes = 16 * 1024 * 1024;

    /// <summary>The longest sound accepted; the game's sounds last a second or two.</summary>
    public const int MaxSeconds = 60;

    /// <summary>The lowest sample rate accepted, in Hz.</summary>
    public const int MinSampleRate = 8000;

    /// <summary>The highest sample rate accepted, in Hz.</summary>
    public const int MaxSampleRate = 192000;

    private const int RiffHeaderBytes = 12;
    private const int ChunkHeaderBytes = 8;
    private const ushort PcmTag = 1;
    private const ushort FloatTag = 3;
    private const ushort ExtensibleTag = 0xFFFE;

    // An extensible format names its real format in a GUID whose last 14 bytes are fixed.
    private static ReadOnlySpan<byte> SubFormatTail => [0x00, 0x00, 0x00, 0x00, 0x10, 0x00, 0x80, 0x00, 0x00, 0xAA, 0x00, 0x38, 0x9B, 0x71];

    /// <summary>
    /// True when <paramref name="file"/> is a WAV file the game can play, with its <paramref name="layout"/>;
    /// otherwise false with a short <paramref name="reason"/> fit for a log line.
    /// </summary>
    public static bool TryCheck(ReadOnlySpan<byte> file, [NotNullWhen(true)] out WaveLayout? layout, [NotNullWhen(false)] out string? reason)
    {
        reason = Walk(file, out var found);
        layout = reason is null ? found : null;
        return reason is null;
    }

    private static string? Walk(ReadOnlySpan<byte> file, out WaveLayout? layout)
    {
        layout = null;
        if (file.IsEmpty)
        {
            return "the file is empty";
        }

        if (file.Length > MaxFileBytes)
        {
            return $"the file is larger than {MaxFileBytes / (1024 * 1024)} MiB";
        }

        if (file.Length < RiffHeaderBytes)
        {
            return "the file is too short for a RIFF header";
        }

        if (!file[..4].SequenceEqual("RIFF"u8))
        {
            return "it does not start with a RIFF header";
        }

        // Bytes after the RIFF body are tolerated and ignored; a body that claims more than the file holds is not.
        var riffEnd = BinaryPrimitives.ReadUInt32LittleEndian(file[4..]) + 8L;
        if (riffEnd > file.Length)
        {
            return $"the RIFF header claims {riffEnd} bytes but the file holds {file.Length}";
        }

        if (riffEnd < RiffHeaderBytes || !file[8..12].SequenceEqual("WAVE"u8))
        {
            return "it is not a RIFF WAVE file";
        }

        var end = (int)riffEnd;
        WaveLayout? format = null;
        var at = RiffHeaderBytes;
        while (at < end)
        {
            if (end - at < ChunkHeaderBytes)
            {
                return $"the chunk header at byte {at} is cut short";
            }

            var id = file.Slice(at, 4);
            long size = BinaryPrimitives.ReadUInt32LittleEndian(file[(at + 4)..]);
            var body = at + ChunkHeaderBytes;
            if (size > end - body)
            {
                return $"chunk '{Printable(id)}' at byte {at} claims {size} bytes but only {end - body} remain";
            }

            var content = file.Slice(body, (int)size);
            if (id.SequenceEqual("fmt "u8))
            {
                if (format is not null)
                {
                    return "it has more than one fmt chunk";
                }

                var problem = ReadFormat(content, out format);
                if (problem is not null)
                {
                    return problem;
                }
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (format is null)
                {
                    return "its data chunk comes before the fmt chunk";
                }

                if (layout is not null)
                {
                    return "it has more than one data chunk";
                }

                // A partial frame at the end is dropped, as players do.
                var frames = content.Length / format.BlockAlign;
                if (frames == 0)
                {
                    return "its data chunk holds no samples";
                }

                if (frames > (long)MaxSeconds * format.SampleRate)
                {
                    return $"it lasts longer than {MaxSeconds} s";
                }

                layout = format with { DataOffset = body, FrameCount = frames };
            }

            // Chunks are padded to an even length; a pad missing after the last chunk just ends the walk.
            at = body + content.Length + (content.Length & 1);
        }

        if (layout is null)
        {
            return format is null ? "it has no fmt chunk" : "it has no data chunk";
        }

        return null;
    }

    private static string? ReadFormat(ReadOnlySpan<byte> fmt, out WaveLayout? format)
    {
        format = null;
        if (fmt.Length < 16)
        {
            return "its fmt chunk is too short";
        }

        var tag = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
        var channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
        var sampleRate = BinaryPrimitives.ReadUInt32LittleEndian(fmt[4..]);
        var byteRate = BinaryPrimitives.ReadUInt32LittleEndian(fmt[8..]);
        var blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(fmt[12..]);
        var bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
        if (tag == ExtensibleTag)
        {
            if (fmt.Length < 40 || !fmt[26..40].SequenceEqual(SubFormatTail))
            {
                return "its extensible fmt chunk is malformed";
            }

            tag = BinaryPrimitives.ReadUInt16LittleEndian(fmt[24..]);
        }

        WaveEncoding encoding;
        switch (tag)
        {
            case PcmTag:
                encoding = WaveEncoding.Pcm;
                if (bits is not (8 or 16 or 24 or 32))
                {
                    return $"{bits}-bit PCM is not supported";
                }

                break;
            case FloatTag:
                encoding = WaveEncoding.Float;
                if (bits != 32)
                {
                    return $"{bits}-bit floating point is not supported";
                }

                break;
            default:
                return $"sample format {tag} is neither PCM nor floating point";
        }

        if (channels is not (1 or 2))
        {
            return $"it has {channels} channels; only mono and stereo are supported";
        }

        if (sampleRate is < MinSampleRate or > MaxSampleRate)
        {
            return $"its sample rate of {sampleRate} Hz is outside {MinSampleRate}..{MaxSampleRate} Hz";
        }

        var frameBytes = channels * (bits / 8);
        if (blockAlign != frameBytes)
        {
            return $"its block align of {blockAlign} does not match {channels} channels of {bits} bits";
        }

        if (byteRate != sampleRate * (uint)frameBytes)
        {
            return $"its byte rate of {byteRate} does not match its sample rate and block align";
        }

        format = new WaveLayout(encoding, channels, (int)sampleRate, bits, DataOffset: 0, FrameCount: 0);
        return null;
    }

    private static string Printable(ReadOnlySpan<byte> id)
    {
        var text = new StringBuilder(id.Length);
        foreach (var b in id)
        {
            text.Append(b is >= 0x20 and < 0x7F ? (char)b : '?');
        }

        return text.ToString();
    }
}
