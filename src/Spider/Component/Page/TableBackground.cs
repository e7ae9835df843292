using System.Globalization;
using Spider.Art;
using Spider.Data;
using Spider.Platform;
using Spider.Platform.Drawing;
using Spider.Platform.Scene;

namespace Spider.Component.Page;

/// <summary>
/// How a background choice looks: the first five are the base felt tinted with a colour of their own, the
/// others are pictures of their own. The table and every preview of it use this one rule.
/// </summary>
public static class TableBackground
{
    // The felt colours are bright interface colours laid on a nearly white felt; at full strength the table would
    // glare behind the white cards, so they are laid on at 62 %, as cloth looks under a lamp. The previews go through
    // the same tint, so a chooser shows the table as it will be.
    private const float FeltDepth = 0.62f;

    /// <summary>Every background a player can choose, in index order.</summary>
    public static IReadOnlyList<int> Choices { get; } =
        [.. Enumerable.Range(0, GameConfig.BackgroundColor.Count), .. Enumerable.Range(SpriteManifest.FirstFixedBackground, SpriteManifest.FixedBackgroundCount)];

    /// <summary>The picture of background <paramref name="index"/>; an unknown index shows the base felt.</summary>
    public static string SpriteName(int index) =>
        index >= SpriteManifest.FirstFixedBackground && index < SpriteManifest.FirstFixedBackground + SpriteManifest.FixedBackgroundCount
            ? "background_" + index.ToString(CultureInfo.InvariantCulture)
            : "background_0";

    /// <summary>How background <paramref name="index"/> looks on the table.</summary>
    public static (Sprite? Sprite, Rgba Tint) Look(int index) => (Sprite(SpriteName(index)), Tint(index));

    /// <summary>
    /// How background <paramref name="index"/> looks in a preview: the same table drawn small, so a chooser or a
    /// settings row never holds a full-size table.
    /// </summary>
    public static (Sprite? Sprite, Rgba Tint) Preview(int index) => (Sprite(SpriteManifest.PreviewOf(SpriteName(index))), Tint(index));

    /// <summary>Shows background <paramref name="index"/> on the table's picture.</summary>
    public static void Paint(Picture picture, int index) => Show(picture, Look(index));

    /// <summary>Shows the preview of background <paramref name="index"/> on a picture.</summary>
    public static void PaintPreview(Picture picture, int index) => Show(picture, Preview(index));

    private static void Show(Picture picture, (Sprite? Sprite, Rgba Tint) look)
    {
        picture.Sprite = look.Sprite;
        picture.Color = look.Tint;
    }

    private static Rgba Tint(int index)
    {
        if (index >= 0 && index < GameConfig.BackgroundColor.Count)
        {
            var tint = GameConfig.BackgroundColor[index];
            return new Rgba(tint.R * FeltDepth, tint.G * FeltDepth, tint.B * FeltDepth);
        }

        return Rgba.White;
    }

    private static Sprite? Sprite(string name) => ResourceLoadHelper.GetSpriteByName(SpriteManifest.GameScreen, name);
}
