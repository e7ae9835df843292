namespace Spider.Platform;

/// <summary>Reads text resources from a folder on disk (the delivered assets next to the executable).</summary>
public sealed class FileResourceLoader : IResourceLoader
{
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
                return File.ReadAllText(candidate);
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
            .Select(f => new TextResource(Path.GetFileNameWithoutExtension(f), File.ReadAllText(f)))
            .OrderBy(r => r.Name, StringComparer.Ordinal)
            .ToList();
    }

    // Resource paths are game data, but keep them inside the assets folder all the same.
    private string? Resolve(string path)
    {
        var full = Path.GetFullPath(Path.Combine(_root, path.TrimEnd('/')));
        var inside = full == _root || full.StartsWith(_root + Path.DirectorySeparatorChar, StringComparison.Ordinal);
        return inside ? full : null;
    }
}
