using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Spider.Desktop.Host;

/// <summary>
/// Checks a PNG file before it is decoded: a bounded file size, the signature, an IHDR chunk describing a
/// picture of sensible size and a valid pixel format, and a chain of chunks that stays inside the file up
/// to IEND. Decoding (with its own checks) happens only after this passes.
/// </summary>
public static class PngFileCheck
{
    /// <summary>The largest file accepted.</summary>
    public const int MaxFileBytes = 8 * 1024 * 1024;

    /// <summary>The largest width or height accepted, in pixels.</summary>
    public const int MaxSide = 4096;

    // Length, type and CRC around every chunk's data.
    private const int ChunkFrameBytes = 12;
    private const int HeaderDataBytes = 13;

    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>
    /// True when <paramref name="file"/> looks like a PNG file worth decoding, with its pixel
    /// <paramref name="size"/>; otherwise false with a short <paramref name="reason"/> fit for a log line.
    /// </summary>
    public static bool TryCheck(ReadOnlySpan<byte> file, out (int Width, int Height) size, [NotNullWhen(false)] out string? reason)
    {
        reason = Walk(file, out size);
        return reason is null;
    }

    private static string? Walk(ReadOnlySpan<byte> file, out (int Width, int Height) size)
    {
        size = default;
        if (file.IsEmpty)
        {
            return "the file is empty";
        }

        if (file.Length > MaxFileBytes)
        {
            return $"the file is larger than {MaxFileBytes / (1024 * 1024)} MiB";
        }

        if (!file.StartsWith(Signature))
        {
            return "it does not start with the PNG signature";
        }

        var at = Signature.Length;
        if (file.Length - at < ChunkFrameBytes + HeaderDataBytes)
        {
            return "its IHDR chunk is cut short";
        }

        if (BinaryPrimitives.ReadUInt32BigEndian(file[at..]) != HeaderDataBytes || !file.Slice(at + 4, 4).SequenceEqual("IHDR"u8))
        {
            return "it does not begin with a 13-byte IHDR chunk";
        }

        var problem = ReadHeader(file.Slice(at + 8, HeaderDataBytes), out size);
        if (problem is not null)
        {
            return problem;
        }

        at += ChunkFrameBytes + HeaderDataBytes;
        var sawData = false;
        while (at < file.Length)
        {
            if (file.Length - at < ChunkFrameBytes)
            {
                return $"the chunk at byte {at} is cut short";
            }

            long length = BinaryPrimitives.ReadUInt32BigEndian(file[at..]);
            var type = file.Slice(at + 4, 4);
            var room = file.Length - at - ChunkFrameBytes;
            if (length > room)
            {
                return $"chunk '{Printable(type)}' at byte {at} claims {length} bytes but only {room} remain";
            }

            if (type.SequenceEqual("IEND"u8))
            {
                return sawData ? null : "it has no image data";
            }

            sawData |= type.SequenceEqual("IDAT"u8);
            at += ChunkFrameBytes + (int)length;
        }

        return "it has no IEND chunk";
    }

    private static string? ReadHeader(ReadOnlySpan<byte> header, out (int Width, int Height) size)
    {
        size = default;
        var width = BinaryPrimitives.ReadUInt32BigEndian(header);
        var height = BinaryPrimitives.ReadUInt32BigEndian(header[4..]);
        if (width is 0 or > MaxSide || height is 0 or > MaxSide)
        {
            return $"its size of {width} x {height} pixels is outside 1..{MaxSide}";
        }

        var depth = header[8];
        var colourType = header[9];
        var valid = colourType switch
        {
            0 => depth is 1 or 2 or 4 or 8 or 16, // grey
            3 => depth is 1 or 2 or 4 or 8, // palette
            2 or 4 or 6 => depth is 8 or 16, // colour, grey with alpha, colour with alpha
            _ => false,
        };
        if (!valid)
        {
            return $"bit depth {depth} with colour type {colourType} is not a valid pixel format";
        }

        if (header[10] != 0 || header[11] != 0 || header[12] > 1)
        {
            return "it uses an unknown compression, filter or interlace method";
        }

        size = ((int)width, (int)height);
        return null;
    }

    private static string Printable(ReadOnlySpan<byte> type)
    {
        var text = new StringBuilder(type.Length);
        foreach (var b in type)
        {
            text.Append(b is >= 0x20 and < 0x7F ? (char)b : '?');
        }

        return text.ToString();
    }
}
