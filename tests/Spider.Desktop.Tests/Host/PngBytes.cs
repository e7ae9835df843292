using System.Buffers.Binary;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Spider.Desktop.Tests.Host;

/// <summary>Good PNG files encoded by SkiaSharp, and ways to spoil them.</summary>
internal static class PngBytes
{
    // Offsets into a file that starts with the signature and IHDR, as every PNG must.
    public const int Width = 16;
    public const int Height = 20;
    public const int BitDepth = 24;
    public const int ColourType = 25;
    public const int Interlace = 28;

    /// <summary>Four pixels, one of them half transparent, so a premultiplied or reordered decode shows.</summary>
    public static readonly byte[] TwoByTwo = [255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 200, 100, 50, 128];

    public static byte[] Encode(int width, int height, byte[] rgba)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        Marshal.Copy(rgba, 0, bitmap.GetPixels(), rgba.Length);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    public static byte[] Good() => Encode(2, 2, TwoByTwo);

    public static byte[] WithUInt32(byte[] png, int offset, uint value)
    {
        var copy = (byte[])png.Clone();
        BinaryPrimitives.WriteUInt32BigEndian(copy.AsSpan(offset), value);
        return copy;
    }

    public static byte[] WithByte(byte[] png, int offset, byte value)
    {
        var copy = (byte[])png.Clone();
        copy[offset] = value;
        return copy;
    }

    /// <summary>Where the first IDAT chunk starts (at its length field).</summary>
    public static int ImageDataChunk(byte[] png) => png.AsSpan().IndexOf("IDAT"u8) - 4;

    /// <summary>The data length the chunk starting at <paramref name="chunk"/> states.</summary>
    public static int ChunkLength(byte[] png, int chunk) => (int)BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(chunk));
}
