using System.Buffers.Binary;
using System.Text;

namespace Spider.Desktop.Tests.Audio;

/// <summary>Builds WAV files chunk by chunk, including ones that lie about their sizes.</summary>
internal static class WaveBytes
{
    public static byte[] Riff(params byte[][] chunks)
    {
        var body = chunks.SelectMany(c => c).ToArray();
        return [.. "RIFF"u8, .. UInt32(4 + (uint)body.Length), .. "WAVE"u8, .. body];
    }

    /// <summary>A chunk, padded to even length unless told not to; <paramref name="claimed"/> overrides the size it states.</summary>
    public static byte[] Chunk(string id, byte[] body, uint? claimed = null, bool pad = true) =>
        [.. Encoding.ASCII.GetBytes(id), .. UInt32(claimed ?? (uint)body.Length), .. body, .. (pad && body.Length % 2 == 1 ? new byte[1] : [])];

    /// <summary>A plain fmt chunk whose block align and byte rate follow from the rest unless given.</summary>
    public static byte[] Fmt(ushort tag = 1, ushort channels = 1, uint rate = 44100, ushort bits = 16, ushort? blockAlign = null, uint? byteRate = null) =>
        Chunk("fmt ", FormatBody(tag, channels, rate, bits, blockAlign, byteRate));

    /// <summary>An extensible fmt chunk naming <paramref name="subFormat"/> in its GUID.</summary>
    public static byte[] ExtensibleFmt(ushort subFormat, ushort channels, uint rate, ushort bits, bool foreignGuid = false)
    {
        byte[] guidTail = [0x00, 0x00, 0x00, 0x00, 0x10, 0x00, 0x80, 0x00, 0x00, 0xAA, 0x00, 0x38, 0x9B, 0x71];
        if (foreignGuid)
        {
            guidTail[^1] ^= 0xFF;
        }

        byte[] extension = [.. UInt16(22), .. UInt16(bits), .. UInt32(channels == 1 ? 4u : 3u), .. UInt16(subFormat), .. guidTail];
        return Chunk("fmt ", [.. FormatBody(0xFFFE, channels, rate, bits, null, null), .. extension]);
    }

    public static byte[] DataChunk(int bytes) => Chunk("data", new byte[bytes]);

    public static byte[] UInt32(uint value)
    {
        var bytes = new byte[4];
        BinaryPrimitives.WriteUInt32LittleEndian(bytes, value);
        return bytes;
    }

    private static byte[] UInt16(ushort value)
    {
        var bytes = new byte[2];
        BinaryPrimitives.WriteUInt16LittleEndian(bytes, value);
        return bytes;
    }

    private static byte[] FormatBody(ushort tag, ushort channels, uint rate, ushort bits, ushort? blockAlign, uint? byteRate)
    {
        var align = blockAlign ?? (ushort)(channels * (bits / 8));
        return [.. UInt16(tag), .. UInt16(channels), .. UInt32(rate), .. UInt32(byteRate ?? (rate * align)), .. UInt16(align), .. UInt16(bits)];
    }
}
