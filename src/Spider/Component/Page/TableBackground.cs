using System.Globalization;
using Spider.Data;
using Spider.Platform;
using Spider.Platform.Scene;
using Spider.Shell;

namespace Spider.Component.Page;

/// <summary>
/// How a background choice looks: the first five are the base felt tinted with a colour of their own, the
/// others are pictures of their own. The table and every preview of it use this one rule.
/// </summary>
public static class TableBackground
{
    // The felt shows the chosen colour a little deeper, as cloth under a lamp does.
    private const float FeltDepth = 0.62f;

    /// <summary>Every background a player can choose, in index order.</summary>
    public static IReadOnlyList<int> Choices { get; } =
        [.. Enumerable.Range(0, GameConfig.BackgroundColor.Count), .. Enumerable.Range(SpriteManifest.FirstFixedBackground, SpriteManifest.FixedBackgroundCount)];

    public static (Sprite? Sprite, Rgba Tint) Look(int index)
    {
        if (index >= 0 && index < GameConfig.BackgroundColor.Count)
        {
            var tint = GameConfig.BackgroundColor[index];
            return (Sprite("background_0"), new Rgba(tint.R * FeltDepth, tint.G * FeltDepth, tint.B * FeltDepth));
        }

        return (Sprite("background_" + index.ToString(CultureInfo.InvariantCulture)) ?? Sprite("background_0"), Rgba.White);
    }

    /// <summary>Shows background <paramref name="index"/> on a picture.</summary>
    public static void Paint(Picture picture, int index)
    {
        var (sprite, tint) = Look(index);
        picture.Sprite = sprite;
        picture.Color = tint;
    }

    private static Sprite? Sprite(string name) => ResourceLoadHelper.GetSpriteByName(SpriteManifest.GameScreen, name);
}
