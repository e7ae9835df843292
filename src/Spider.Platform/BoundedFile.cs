using Microsoft.Win32.SafeHandles;

namespace Spider.Platform;

/// <summary>
/// Reads a file that a player or a command line names, only when it is a plain file no larger than its reader
/// allows. A pipe, a device, a folder or an oversized file is refused with <see cref="UnfitFileException"/>
/// before anything is read, and no read ever waits: on Linux the file is opened without waiting for a writer and
/// its type is taken from the opened handle, so a file swapped after the look cannot slip through.
/// </summary>
public static class BoundedFile
{
    /// <summary>The file's bytes; <see cref="FileNotFoundException"/> when there is none.</summary>
    public static byte[] ReadAllBytes(string path, long maxBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(maxBytes, (long)Array.MaxLength);
        var handle = Open(path, maxBytes, out var size);
        using var stream = new FileStream(handle, FileAccess.Read, bufferSize: 0);
        return ReadAtMost(stream, size, maxBytes);
    }

    /// <summary>The file's text, read as <see cref="File.ReadAllText(string)"/> does (UTF-8 unless a byte order mark says otherwise).</summary>
    public static string ReadAllText(string path, long maxBytes)
    {
        var bytes = ReadAllBytes(path, maxBytes);
        using var reader = new StreamReader(new MemoryStream(bytes), System.Text.Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>Sizes in words: "64 KiB", "32 MiB".</summary>
    public static string Words(long bytes) => bytes switch
    {
        >= 1024 * 1024 when bytes % (1024 * 1024) == 0 => $"{bytes / (1024 * 1024)} MiB",
        >= 1024 when bytes % 1024 == 0 => $"{bytes / 1024} KiB",
        _ => $"{bytes} bytes",
    };

    private static SafeFileHandle Open(string path, long maxBytes, out long size)
    {
        if (!OperatingSystem.IsLinux())
        {
            return OpenPortably(path, maxBytes, out size);
        }

        // A look before opening spares a device the open itself; the opened handle's type is what decides.
        if (LinuxFiles.TryDescribe(path, out var named, out var namedSize, out _))
        {
            Check(named, namedSize, maxBytes);
        }

        var handle = LinuxFiles.OpenForReading(path, out var error);
        if (handle.IsInvalid)
        {
            throw ErrorFor(error, path);
        }

        try
        {
            if (!LinuxFiles.TryDescribe(handle, out var kind, out size, out error))
            {
                throw ErrorFor(error, path);
            }

            Check(kind, size, maxBytes);
            return handle;
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    // Elsewhere the file system names no pipes a player could hand over (Windows) or the checks are what .NET offers.
    private static SafeFileHandle OpenPortably(string path, long maxBytes, out long size)
    {
        if (Directory.Exists(path))
        {
            throw new UnfitFileException("is a folder");
        }

        var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        size = new FileInfo(path).Length;
        if (size > maxBytes)
        {
            handle.Dispose();
            throw TooLarge(size, maxBytes);
        }

        return handle;
    }

    private static void Check(LinuxFiles.Kind kind, long size, long maxBytes)
    {
        switch (kind)
        {
            case LinuxFiles.Kind.RegularFile when size > maxBytes:
                throw TooLarge(size, maxBytes);
            case LinuxFiles.Kind.RegularFile:
                return;
            case LinuxFiles.Kind.Folder:
                throw new UnfitFileException("is a folder");
            case LinuxFiles.Kind.Pipe:
                throw new UnfitFileException("is a pipe, not a file");
            case LinuxFiles.Kind.Device:
                throw new UnfitFileException("is a device, not a file");
            case LinuxFiles.Kind.Socket:
                throw new UnfitFileException("is a socket, not a file");
            default:
                throw new UnfitFileException("is not a plain file");
        }
    }

    private static UnfitFileException TooLarge(long size, long maxBytes) => new($"is larger than {Words(maxBytes)}", size, maxBytes);

    // Reads one byte past the limit, so a file that grew after the look (or reports no size, as /proc does) is still refused.
    private static byte[] ReadAtMost(FileStream stream, long size, long maxBytes)
    {
        var buffer = new byte[Math.Min(maxBytes + 1, Math.Max(size + 1, 4096))];
        var filled = 0;
        while (true)
        {
            if (filled == buffer.Length)
            {
                if (filled > maxBytes)
                {
                    throw TooLarge(filled, maxBytes);
                }

                Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1, (long)buffer.Length * 2));
            }

            var read = stream.Read(buffer, filled, buffer.Length - filled);
            if (read == 0)
            {
                return buffer[..filled];
            }

            filled += read;
        }
    }

    // The exceptions .NET itself throws for these, so every reader's existing handling applies.
    private static Exception ErrorFor(int error, string path) => error switch
    {
        LinuxFiles.NoSuchFile => new FileNotFoundException("no such file", path),
        20 => new DirectoryNotFoundException("a folder on the path is a file: " + path),
        1 or 13 => new UnauthorizedAccessException("permission denied: " + path),
        36 => new PathTooLongException(path),
        _ => new IOException(LinuxFiles.Describe(error) + ": " + path, error),
    };
}
