using System.Text;

namespace Spider.Platform;

/// <summary>
/// Reads text resources from a folder on disk (the delivered assets next to the executable). A file larger than
/// <see cref="MaxTextBytes"/> is skipped with a warning, as if it were not there, and is never read whole.
/// </summary>
public sealed class FileResourceLoader : IResourceLoader
{
    /// <summary>
    /// The largest text resource read. The largest delivered one is a language file of about 28 KB; this leaves
    /// room for over thirty times as much text, or every letter written as a \u escape, before a file is taken
    /// for something that is not ours.
    /// </summary>
    public const int MaxTextBytes = 1024 * 1024;

    private static readonly string[] TextExtensions = [".json", ".txt", ".bytes", ""];
    private readonly string _root;

    public FileResourceLoader(string root)
    {
        _root = Path.GetFullPath(root);
    }

    /// <summary>The assets folder beside the running executable.</summary>
    public static FileResourceLoader NextToExecutable() => new(Path.Combine(AppContext.BaseDirectory, "assets"));

    public string Root => _root;

    public string? LoadText(string path)
    {
        var full = Resolve(path);
        if (full == null)
        {
            return null;
        }

        foreach (var extension in TextExtensions)
        {
            var candidate = full + extension;
            if (File.Exists(candidate))
            {
                return ReadBounded(candidate);
            }
        }

        return null;
    }

    public IReadOnlyList<TextResource> LoadAllText(string folder)
    {
        var full = Resolve(folder);
        if (full == null || !Directory.Exists(full))
        {
            return [];
        }

        return Directory.GetFiles(full)
            .Where(f => TextExtensions.Contains(Path.GetExtension(f), StringComparer.OrdinalIgnoreCase))
            .Select(f => ReadBounded(f) is { } text ? new TextResource(Path.GetFileNameWithoutExtension(f), text) : null)
            .OfType<TextResource>()
            .OrderBy(r => r.Name, StringComparer.Ordinal)
            .ToList();
    }

    // The size is checked before anything is read, and the read stops one byte past the limit all the same: a
    // device or pipe tells no size, and a file may grow meanwhile.
    private static string? ReadBounded(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
        var known = stream.CanSeek ? stream.Length : MaxTextBytes;
        var buffer = known > MaxTextBytes ? null : new byte[known + 1];
        var length = buffer is null ? known : stream.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false);
        if (buffer is null || length > MaxTextBytes)
        {
            Debugger.Warning($"Resource file {path} was skipped (it is larger than {MaxTextBytes / (1024 * 1024)} MiB, more than any text of ours); it is taken as missing.");
            return null;
        }

        // As File.ReadAllText reads: UTF-8 unless a byte order mark says otherwise.
        using var reader = new StreamReader(new MemoryStream(buffer, 0, (int)length), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    // Resource paths are game data, but keep them inside the assets folder all the same.
    private string? Resolve(string path)
    {
        var full = Path.GetFullPath(Path.Combine(_root, path.TrimEnd('/')));
        var inside = full == _root || full.StartsWith(_root + Path.DirectorySeparatorChar, StringComparison.Ordinal);
        return inside ? full : null;
    }
}
