using Spider.Platform;
using Spider.Platform.Scene;

namespace Spider.Art;

/// <summary>
/// The resource tables: sprites by folder and name, the sound clips, the default font, as the run that loaded
/// them last drew them. A load builds new tables and puts them in place whole, so a run reading them never sees
/// half-filled ones.
/// </summary>
public static class ResourceLoadHelper
{
    /// <summary>The built-in default font's key.</summary>
    public const string DefalutFont = "Arial.ttf";

    private static Tables _tables = new(new Dictionary<string, IReadOnlyDictionary<string, Sprite>>(StringComparer.Ordinal), []);

    /// <summary>Folder key to (sprite name to sprite), in lookup order.</summary>
    public static IReadOnlyDictionary<string, IReadOnlyDictionary<string, Sprite>> Textures => Volatile.Read(ref _tables).TexturesByFolder;

    /// <summary>The names of the sound clips that exist.</summary>
    public static IReadOnlyList<string> AudioClips => Volatile.Read(ref _tables).Clips;

    public static IReadOnlyDictionary<string, Sprite> Texture_GameScreen => Folder(SpriteManifest.GameScreen);

    public static IReadOnlyDictionary<string, Sprite> Texture_StandardCard => Folder(SpriteManifest.StandardCard);

    public static IReadOnlyDictionary<string, Sprite> Texture_Setting => Folder(SpriteManifest.Setting);

    /// <summary>Fills the tables from the run's sprite catalogue and sound player.</summary>
    public static void Load(ISpriteCatalogue sprites, ISoundPlayer sound)
    {
        var textures = new Dictionary<string, IReadOnlyDictionary<string, Sprite>>(StringComparer.Ordinal);
        foreach (var folder in SpriteManifest.Folders)
        {
            textures[folder] = sprites.Folders.TryGetValue(folder, out var found) ? found : new Dictionary<string, Sprite>();
        }

        Volatile.Write(ref _tables, new Tables(textures, [.. SoundTable.All.Where(sound.HasClip)]));
    }

    /// <summary>
    /// The sprite <paramref name="name"/> of folder <paramref name="folder"/>; for a folder key not in the table,
    /// the first folder (in table order) that has the name. Null when there is none.
    /// </summary>
    public static Sprite? GetSpriteByName(string? folder, string? name)
    {
        if (string.IsNullOrEmpty(folder) || string.IsNullOrEmpty(name))
        {
            return null;
        }

        var textures = Textures;
        if (textures.TryGetValue(folder, out var sprites))
        {
            return sprites.GetValueOrDefault(name);
        }

        foreach (var key in SpriteManifest.Folders)
        {
            if (textures.TryGetValue(key, out var any) && any.TryGetValue(name, out var sprite))
            {
                return sprite;
            }
        }

        return null;
    }

    private static IReadOnlyDictionary<string, Sprite> Folder(string key) =>
        Textures.TryGetValue(key, out var sprites) ? sprites : new Dictionary<string, Sprite>();

    private sealed record Tables(IReadOnlyDictionary<string, IReadOnlyDictionary<string, Sprite>> TexturesByFolder, IReadOnlyList<string> Clips);
}
