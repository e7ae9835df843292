namespace Spider.Platform;

/// <summary>One text resource of a folder: its name without extension and its content.</summary>
public sealed record TextResource(string Name, string Text);

/// <summary>Loads the game's delivered data by path (paths use "/" and no extension).</summary>
public interface IResourceLoader
{
    /// <summary>The text of the resource at <paramref name="path"/>, or null when there is none.</summary>
    string? LoadText(string path);

    /// <summary>Every text resource directly inside <paramref name="folder"/>, ordered by name (ordinal).</summary>
    IReadOnlyList<TextResource> LoadAllText(string folder);
}
