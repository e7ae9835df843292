using Spider.Platform.Scene;

namespace Spider.Platform;

/// <summary>The sprites of every folder, keyed by folder key then sprite name.</summary>
public interface ISpriteCatalogue
{
    IReadOnlyDictionary<string, IReadOnlyDictionary<string, Sprite>> Folders { get; }
}

/// <summary>The catalogue without pixels: every manifest sprite with its own size (headless runs).</summary>
public sealed class ManifestSpriteCatalogue : ISpriteCatalogue
{
    public ManifestSpriteCatalogue()
    {
        Folders = SpriteManifest.All
            .GroupBy(s => s.Folder)
            .ToDictionary(
                g => g.Key,
                g => (IReadOnlyDictionary<string, Sprite>)g.ToDictionary(s => s.Name, s => new Sprite(s.Folder, s.Name, s.Width, s.Height, s.Border)));
    }

    public IReadOnlyDictionary<string, IReadOnlyDictionary<string, Sprite>> Folders { get; }
}
