namespace Spider.Platform;

/// <summary>
/// Reads text resources from a folder on disk (the delivered assets next to the executable). A resource that is
/// not a plain file of at most <see cref="MaxTextBytes"/> is skipped with a warning, as if it were not there.
/// </summary>
public sealed class FileResourceLoader : IResourceLoader
{
    /// <summary>
    /// The largest text resource read. The largest delivered one is a language file of about 28 KB; this leaves
    /// room for over thirty times as much text, or every letter written as a \u escape, before a file is taken
    /// for something that is not ours.
    /// </summary>
    public const long MaxTextBytes = 1024 * 1024;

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
                return Read(candidate);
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
            .Select(f => (Name: Path.GetFileNameWithoutExtension(f), Text: Read(f)))
            .Where(r => r.Text != null)
            .Select(r => new TextResource(r.Name, r.Text!))
            .OrderBy(r => r.Name, StringComparer.Ordinal)
            .ToList();
    }

    private static string? Read(string path)
    {
        try
        {
            return BoundedFile.ReadAllText(path, MaxTextBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debugger.Warning("The resource " + path + " is skipped: " + (e is UnfitFileException unfit ? "it " + unfit.Reason : e.Message));
            return null;
        }
    }

    // Resource paths are game data, but keep them inside the assets folder all the same.
    private string? Resolve(string path)
    {
        var full = Path.GetFullPath(Path.Combine(_root, path.TrimEnd('/')));
        var inside = full == _root || full.StartsWith(_root + Path.DirectorySeparatorChar, StringComparison.Ordinal);
        return inside ? full : null;
    }
}
