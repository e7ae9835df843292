using System.Text;
using System.Text.RegularExpressions;
using Spider.Platform;

namespace Spider.Solver.Cli;

/// <summary>
/// Every file the command line reads or writes goes through here, so that a file it cannot use ends the same way
/// everywhere: a <see cref="CommandException"/> whose message is the path and the reason in plain words.
/// </summary>
internal static partial class Files
{
    /// <summary>A deal record is under a kilobyte; anything far larger is not a deal file, and is not read whole.</summary>
    public const int MaxDealBytes = 64 * 1024;

    private const string Reading = "read";
    private const string Writing = "written";
    private const string Creating = "created";

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The text of a deal file.</summary>
    public static string ReadDeal(string path) => Guard(path, Reading, () =>
    {
        var bytes = BoundedFile.ReadAllBytes(path, MaxDealBytes);

        // A byte order mark is honoured as the game's own reading does; without one the text must be UTF-8, where
        // the game would quietly read stray bytes as replacement characters.
        using var reader = new StreamReader(new MemoryStream(bytes), StrictUtf8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    });

    /// <summary>
    /// Makes the folder if need be and makes sure a file can be made in it, so that a folder that cannot be filled
    /// is found before any time goes into solving deals for it.
    /// </summary>
    public static void PrepareFolder(string path)
    {
        Guard(path, Creating, () =>
        {
            if (File.Exists(path))
            {
                throw new CommandException($"{Label(path)}: is a file, not a folder");
            }

            // Creating under a file fails as "could not find a part of the path"; name the file instead.
            if (FileAbove(Path.GetFullPath(path)) is { } file)
            {
                throw new CommandException($"{Label(path)}: cannot be created: {file} is a file");
            }

            Directory.CreateDirectory(path);
        });
        Guard(path, Writing, () =>
        {
            using var probe = new FileStream(Path.Combine(path, Path.GetRandomFileName()), FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
        });
    }

    /// <summary>Writes the text as UTF-8; a file left half written (a full disk) is removed rather than kept as a bad deal.</summary>
    public static void Write(string path, string text) => Guard(path, Writing, () =>
    {
        if (Directory.Exists(path))
        {
            throw new CommandException($"{Label(path)}: is a folder");
        }

        var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        try
        {
            using (stream)
            {
                stream.Write(StrictUtf8.GetBytes(text));
            }
        }
        catch (IOException)
        {
            TryDelete(path);
            throw;
        }
    });

    /// <summary>
    /// The line for a failure to write the command's own output, such as a redirect onto a full disk; null for an
    /// exception that is no such failure.
    /// </summary>
    public static string? OutputProblem(Exception e) => ReasonFor(e, Writing) is { } reason ? $"output {reason}" : null;

    private static void Guard(string path, string doing, Action action) => Guard(path, doing, () =>
    {
        action();
        return true;
    });

    private static T Guard<T>(string path, string doing, Func<T> action)
    {
        try
        {
            return action();
        }
        catch (Exception e) when (ReasonFor(e, doing) is { } reason)
        {
            throw new CommandException($"{Label(path)}: {reason}", e);
        }
    }

    /// <summary>The failures a file can meet, in words; null for anything else, which is a fault of ours and not caught.</summary>
    private static string? ReasonFor(Exception e, string doing) => e switch
    {
        UnfitFileException { TooLarge: true } => $"is too large for a deal file (over {MaxDealBytes / 1024} KiB)",
        UnfitFileException unfit => unfit.Reason,
        FileNotFoundException or DirectoryNotFoundException => doing == Reading ? "no such file" : $"cannot be {doing}: no such folder",
        UnauthorizedAccessException => $"cannot be {doing}: permission denied",
        PathTooLongException => "is too long a path",
        DecoderFallbackException => "is not UTF-8 text",
        IOException io when IsDiskFull(io) => $"cannot be {doing}: the disk is full",
        IOException io => $"cannot be {doing}: {Plain(io.Message)}",
        ArgumentException or NotSupportedException => "is not a usable path",
        _ => null,
    };

    // ENOSPC on Unix (the raw errno), ERROR_HANDLE_DISK_FULL and ERROR_DISK_FULL on Windows.
    private static bool IsDiskFull(IOException e) => e.HResult is 28 or unchecked((int)0x80070027) or unchecked((int)0x80070070);

    /// <summary>The system's own words for the failure, without the path it appends (the line already starts with it).</summary>
    private static string Plain(string message)
    {
        var words = TrailingPath().Replace(message.ReplaceLineEndings(" "), "").Trim().TrimEnd('.');
        return words.Length == 0 ? "input/output error" : char.ToLowerInvariant(words[0]) + words[1..];
    }

    [GeneratedRegex(@"\s*:\s*'[^']*'\s*$")]
    private static partial Regex TrailingPath();

    private static string? FileAbove(string fullPath)
    {
        for (var parent = Path.GetDirectoryName(fullPath); !string.IsNullOrEmpty(parent); parent = Path.GetDirectoryName(parent))
        {
            if (File.Exists(parent))
            {
                return parent;
            }

            if (Directory.Exists(parent))
            {
                return null;
            }
        }

        return null;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
            // The write's own failure is the one to report.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

    private static string Label(string path) => path.Length == 0 ? "\"\"" : path;
}
