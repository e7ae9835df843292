using System.Buffers.Binary;

namespace Spider.Desktop.Fonts;

/// <summary>
/// The bytes of one font, ready for raylib: a TrueType or OpenType file as it is, and the first font of a
/// collection (.ttc) made into a file of its own. A collection's table offsets count from the start of the file,
/// so writing the first font's table directory at the start makes a valid single font of the same bytes.
/// </summary>
public static class FontFile
{
    // A font file larger than this is no font we load (the largest CJK collections are about 30 MiB).
    private const long MaxBytes = 64L * 1024 * 1024;

    /// <summary>The font's bytes, or null when the file cannot be read or is not a font this reader knows.</summary>
    public static byte[]? Read(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists || info.Length < 12 || info.Length > MaxBytes)
            {
                return null;
            }

            return FirstFont(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>A single font as it is; a collection's first font on its own; null for anything else.</summary>
    public static byte[]? FirstFont(byte[] data)
    {
        if (data.Length < 12)
        {
            return null;
        }

        var tag = BinaryPrimitives.ReadUInt32BigEndian(data);
        if (tag is 0x00010000 or 0x4F54544F or 0x74727565)
        {
            return data;
        }

        if (tag != 0x74746366 || BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(8)) == 0)
        {
            return null;
        }

        var start = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(12));
        if (start > data.Length - 12)
        {
            return null;
        }

        var tables = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan((int)start + 4));
        var directory = 12 + (16 * tables);
        if (tables == 0 || start + directory > data.Length)
        {
            return null;
        }

        // Every table must lie in the file and after the directory written over the collection's header.
        for (var t = 0; t < tables; t++)
        {
            var record = (int)start + 12 + (16 * t);
            var offset = (long)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record + 8));
            var length = (long)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record + 12));
            if (offset < directory || offset + length > data.Length)
            {
                return null;
            }
        }

        var single = (byte[])data.Clone();
        Array.Copy(data, start, single, 0, directory);
        return single;
    }
}
