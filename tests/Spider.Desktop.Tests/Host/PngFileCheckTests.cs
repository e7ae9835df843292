/*
 * Tests the check made on PNG files before they are used. A good picture of 2 x 2 pixels is
 * spoiled one way per row, and each copy must be refused with its own reason; a sound picture must
 * be accepted with its size.
 */
using Spider.Desktop.Host;
using static Spider.Desktop.Tests.Host.PngBytes;

namespace Spider.Desktop.Tests.Host;

public class PngFileCheckTests
{
    public static TheoryData<string, byte[], string> BadFiles
    {
        get
        {
            var good = Good();
            var idat = ImageDataChunk(good);
            var randomTail = new byte[64];
            // The fixed seed gives the same bytes on every run.
            new Random(7).NextBytes(randomTail);
            // The first 33 bytes are the 8-byte signature and the 25-byte IHDR chunk, the last 12
            // the IEND chunk, so only the image data is missing.
            byte[] headerOnly = [.. good[..33], .. good[^12..]];

            // Spoiled copies keep their old checksums, so the expected reasons must come from the
            // fields themselves and not from a checksum mismatch. Cutting at idat + 6 leaves the
            // chunk's length and half of its name.
            return new()
            {
                { "empty file", [], "the file is empty" },
                { "over the size cap", new byte[PngFileCheck.MaxFileBytes + 1], "larger than 8 MiB" },
                { "wrong signature", WithByte(good, 1, (byte)'Q'), "PNG signature" },
                { "random bytes after a good signature", [.. good[..8], .. randomTail], "does not begin with a 13-byte IHDR chunk" },
                { "truncated IHDR", good[..20], "IHDR chunk is cut short" },
                { "width 0", WithUInt32(good, Width, 0), "size of 0 x 2 pixels" },
                { "width 100000", WithUInt32(good, Width, 100_000), "size of 100000 x 2 pixels" },
                { "height over the cap", WithUInt32(good, Height, PngFileCheck.MaxSide + 1), "size of 2 x 4097 pixels" },
                { "colour with 4-bit depth", WithByte(WithByte(good, ColourType, 2), BitDepth, 4), "bit depth 4 with colour type 2" },
                { "unknown colour type", WithByte(good, ColourType, 5), "colour type 5" },
                { "unknown interlace", WithByte(good, Interlace, 2), "interlace" },
                { "IDAT claims past the end", WithUInt32(good, idat, 0x7FFFFFFF), "chunk 'IDAT' at byte" },
                { "chunk cut short", good[..(idat + 6)], $"chunk at byte {idat} is cut short" },
                { "no IEND", good[..^12], "no IEND chunk" },
                { "no image data", headerOnly, "no image data" },
            };
        }
    }

    [Theory]
    [MemberData(nameof(BadFiles), DisableDiscoveryEnumeration = true)]
    public void RefusesABadFileWithItsReason(string name, byte[] file, string reason)
    {
        Assert.False(PngFileCheck.TryCheck(file, out _, out var found), name);
        Assert.Contains(reason, found, StringComparison.Ordinal);
    }

    [Fact]
    public void AcceptsAPictureEncodedBySkiaSharp()
    {
        var png = Encode(3, 5, new byte[3 * 5 * 4]);

        Assert.True(PngFileCheck.TryCheck(png, out var size, out var reason), reason);
        // Unequal sides would reveal width and height being swapped.
        Assert.Equal((3, 5), size);
    }
}
