/*
 * Tests pulling a usable font out of font file bytes, and finding a CJK font by file name. The
 * first two tests start from a real font installed on the machine, wrap it in a hand-made
 * collection, and either load the extracted result with SkiaSharp or damage the collection and
 * expect null. The last one needs no real font, only empty files with the right names in a
 * temporary folder.
 */
using System.Buffers.Binary;
using SkiaSharp;
using Spider.Desktop.Fonts;

namespace Spider.Desktop.Tests.Fonts;

public class FontFileTests
{
    /// <summary>
    /// Each call reads the file anew, so a test may change the bytes it gets.
    /// </summary>
    private static byte[] DejaVu() => File.ReadAllBytes(FontLocator.Find(FontWeight.Regular) ?? throw new InvalidOperationException("the tests need DejaVu or Liberation"));

    // A collection of one font: the "ttcf" header, then the font with its table offsets moved past the header.
    private static byte[] Collection(byte[] font)
    {
        // Four fields of 4 bytes each: tag, version, number of fonts and the offset of the only
        // font, which is therefore also 16.
        const int header = 16;
        var data = new byte[header + font.Length];
        "ttcf"u8.CopyTo(data);
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(4), 0x00010000);
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(8), 1);
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(12), header);
        font.CopyTo(data, header);
        // The table count is a 16-bit big-endian number at byte 4 of the font.
        var tables = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (var t = 0; t < tables; t++)
        {
            // A 12-byte font header is followed by 16-byte table records, each with its offset at
            // byte 8. For the first table that is 16 + 12 + 0 + 8 = 36.
            var at = header + 12 + (16 * t) + 8;
            // Offsets in a collection count from the start of the whole file, so each must grow by
            // the 16 bytes put in front.
            BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(at), BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at)) + header);
        }

        return data;
    }

    [Fact]
    public void A_single_font_is_read_as_it_is_and_a_collection_s_first_font_becomes_a_font_of_its_own()
    {
        var font = DejaVu();
        // A single font must come back as the very same array, not as an equal copy.
        Assert.Same(font, FontFile.FirstFont(font));

        var single = FontFile.FirstFont(Collection(font))!;
        using var data = SKData.CreateCopy(single);
        using var typeface = SKTypeface.FromData(data);
        Assert.NotNull(typeface);
        // Glyph 0 means the font lacks the character, so a non-zero glyph shows that the character
        // map survived the move.
        Assert.NotEqual(0, typeface.GetGlyph('A'));
        Assert.NotEqual(0, typeface.GetGlyph('Ж'));
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("not a font")]
    [InlineData("no fonts in the collection")]
    [InlineData("first font beyond the end")]
    [InlineData("a table beyond the end")]
    [InlineData("a table inside the directory")]
    public void A_damaged_or_foreign_file_is_no_font(string damage)
    {
        var collection = Collection(DejaVu());
        byte[] data;
        switch (damage)
        {
            case "empty":
                data = [];
                break;
            case "not a font":
                data = "PK\u0003\u0004 this is a zip file"u8.ToArray();
                break;
            case "no fonts in the collection":
                data = collection;
                BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(8), 0);
                break;
            case "first font beyond the end":
                data = collection;
                // An offset equal to the length is the first position past the end.
                BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(12), (uint)data.Length);
                break;
            case "a table beyond the end":
                data = collection;
                // The table starts inside the file, but only 4 bytes remain for it.
                BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(16 + 12 + 8), (uint)data.Length - 4);
                break;
            default:
                data = collection;
                // Byte 20 lies within the font's own header, which spans bytes 16 to 27, where no
                // table can start.
                BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(16 + 12 + 8), 20);
                break;
        }

        Assert.Null(FontFile.FirstFont(data));
    }

    [Fact]
    public void The_CJK_font_is_found_among_the_usual_names_in_preference_order()
    {
        var root = Directory.CreateTempSubdirectory("fonts-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "truetype", "wqy"));
            Directory.CreateDirectory(Path.Combine(root, "opentype", "noto"));
            // Empty files will do, as the search goes by name.
            File.WriteAllText(Path.Combine(root, "truetype", "wqy", "wqy-microhei.ttc"), "");
            Assert.EndsWith("wqy-microhei.ttc", FontLocator.FindAny(FontLocator.CjkFileNames(FontWeight.Bold), [root]), StringComparison.Ordinal);
            File.WriteAllText(Path.Combine(root, "opentype", "noto", "NotoSansCJK-Bold.ttc"), "");
            Assert.EndsWith("NotoSansCJK-Bold.ttc", FontLocator.FindAny(FontLocator.CjkFileNames(FontWeight.Bold), [root]), StringComparison.Ordinal);
            // The bold Noto file must not satisfy a search for the regular weight, so the fallback
            // is still found.
            Assert.EndsWith("wqy-microhei.ttc", FontLocator.FindAny(FontLocator.CjkFileNames(FontWeight.Regular), [root]), StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
