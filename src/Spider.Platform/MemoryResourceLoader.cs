namespace Spider.Platform;

/// <summary>Text resources held in memory, keyed by path without extension; for tests and tools.</summary>
public sealed class MemoryResourceLoader : IResourceLoader
{
    private readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);

    /// <summary>Adds or replaces the resource at <paramref name="path"/> (for example "Localization/English/UI").</summary>
    public MemoryResourceLoader Add(string path, string text)
    {
        _texts[path.Trim('/')] = text;
        return this;
    }

    public string? LoadText(string path) => _texts.GetValueOrDefault(path.Trim('/'));

    public IReadOnlyList<TextResource> LoadAllText(string folder)
    {
        var prefix = folder.Trim('/') + "/";
        return _texts
            .Where(p => p.Key.StartsWith(prefix, StringComparison.Ordinal) && !p.Key[prefix.Length..].Contains('/'))
            .Select(p => new TextResource(p.Key[prefix.Length..], p.Value))
            .OrderBy(r => r.Name, StringComparer.Ordinal)
            .ToList();
    }
}
