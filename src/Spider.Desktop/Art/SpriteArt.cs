using System.Collections.Concurrent;
using System.Globalization;
using SkiaSharp;
using Spider.Platform;
using Spider.Platform.Drawing;

namespace Spider.Desktop.Art;

/// One drawn picture: the manifest entry, its pixel size and straight (non-premultiplied) RGBA8888 pixels, row-major, top row first.
public sealed record ArtSprite(SpriteInfo Info, int PixelWidth, int PixelHeight, byte[] Rgba);

/// <summary>Draws the sprite catalogue in code: the pictures in use at start-up, any other when first shown.</summary>
public static class SpriteArt
{
    private const string BackgroundPrefix = "background_";
    private const int BackgroundPixels = 1024;

    /// Draws every entry of SpriteManifest.All at pixelScale pixels per layout unit (see <see cref="Draw(IReadOnlyList{SpriteInfo}, float)"/>).
    public static IReadOnlyList<ArtSprite> DrawAll(float pixelScale) => Draw(SpriteManifest.All, pixelScale);

    /// Draws the entries, in parallel, at pixelScale pixels per layout unit (PixelWidth = ceil(Width*pixelScale)); the
    /// pictures come back in the entries' order. Backgrounds (names starting "background_") are always drawn at
    /// 1024 x 1024 pixels whatever the scale (they are stretched to cover the window).
    public static IReadOnlyList<ArtSprite> Draw(IReadOnlyList<SpriteInfo> entries, float pixelScale)
    {
        ArgumentNullException.ThrowIfNull(entries);
        if (!float.IsFinite(pixelScale) || pixelScale <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(pixelScale), pixelScale, "The pixel scale must be a positive number.");
        }

        var result = new ArtSprite[entries.Count];

        // The 1024-pixel backgrounds are by far the slowest; start them first and hand out the rest one at a
        // time, so no thread is left holding a batch of them at the end.
        var order = Enumerable.Range(0, entries.Count).OrderBy(i => IsBackground(entries[i]) ? 0 : 1).ToArray();
        Parallel.ForEach(
            Partitioner.Create(order, EnumerablePartitionerOptions.NoBuffering),
            i => result[i] = Draw(entries[i], pixelScale));
        return result;
    }

    /// <summary>The pixel size <paramref name="info"/> is drawn at for <paramref name="pixelScale"/>.</summary>
    public static (int Width, int Height) PixelSize(SpriteInfo info, float pixelScale) =>
        IsBackground(info)
            ? (BackgroundPixels, BackgroundPixels)
            : (Math.Max(1, (int)MathF.Ceiling(info.Width * pixelScale)), Math.Max(1, (int)MathF.Ceiling(info.Height * pixelScale)));

    internal static bool IsBackground(SpriteInfo info) => info.Name.StartsWith(BackgroundPrefix, StringComparison.Ordinal);

    internal static ArtSprite Draw(SpriteInfo info, float pixelScale)
    {
        var (width, height) = PixelSize(info, pixelScale);
        if (TryIndex(info.Name, BackgroundPrefix, out var table))
        {
            return new ArtSprite(info, width, height, BackgroundArt.Render(table, width));
        }

        // A preview is its table drawn small: the same rule, fewer pixels.
        if (TryIndex(info.Name, SpriteManifest.PreviewPrefix + BackgroundPrefix, out table) && width == height)
        {
            return new ArtSprite(info, width, height, BackgroundArt.Render(table, width));
        }

        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul))
            ?? throw new InvalidOperationException($"Could not create a {width} x {height} drawing surface.");
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);

        // Fill the pixel grid exactly (it is rounded up), so the picture maps onto its layout rectangle without a seam.
        canvas.Scale(width / info.Width, height / info.Height);
        DrawContent(canvas, info);
        canvas.Flush();

        var rgba = new byte[width * height * 4];
        var straight = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        unsafe
        {
            fixed (byte* p = rgba)
            {
                if (!surface.ReadPixels(straight, (IntPtr)p, width * 4, 0, 0))
                {
                    throw new InvalidOperationException($"Could not read back the pixels of {info.Name}.");
                }
            }
        }

        return new ArtSprite(info, width, height, rgba);
    }

    private static void DrawContent(SKCanvas canvas, SpriteInfo info)
    {
        var name = info.Name;
        if (TryFace(name, "card", out var suit, out var rank, out var ink))
        {
            CardFaceArt.DrawEveryday(canvas, suit, rank, ink);
        }
        else if (TryFace(name, "bigcard", out suit, out rank, out ink))
        {
            CardFaceArt.DrawBigIndex(canvas, suit, rank, ink);
        }
        else if (TryFace(name, "standard", out suit, out rank, out ink))
        {
            CardFaceArt.DrawStandard(canvas, suit, rank, ink);
        }
        else if (TryIndex(name, "bg_cardback_", out var back))
        {
            CardBackArt.Draw(canvas, back);
        }
        else if (name == "icon_chevron")
        {
            SettingArt.DrawChevron(canvas);
        }
        else if (TrySegment(name, out var first, out var last, out var chosen))
        {
            SettingArt.DrawSegment(canvas, info.Width, info.Height, first, last, chosen);
        }
        else if (info.Folder == SpriteManifest.DailyChallenge)
        {
            DailyArt.Draw(canvas, name, info.Width, info.Height);
        }
        else if (name.StartsWith("level_", StringComparison.Ordinal))
        {
            LevelMapArt.Draw(canvas, name, info.Width, info.Height);
        }
        else if (name.StartsWith("icon_", StringComparison.Ordinal))
        {
            IconArt.Draw(canvas, name);
        }
        else
        {
            switch (name)
            {
                case "card_shadow":
                    EffectArt.DrawShadow(canvas);
                    break;
                case "cardEffect":
                    EffectArt.DrawGlow(canvas, empty: false);
                    break;
                case "cardEffect_empty":
                    EffectArt.DrawGlow(canvas, empty: true);
                    break;
                case "slot_column":
                    SlotArt.DrawColumn(canvas);
                    break;
                case "slot_stock":
                    SlotArt.DrawStock(canvas);
                    break;
                case "slot_collect":
                    SlotArt.DrawCollect(canvas);
                    break;
                case "btn_bar":
                    PanelArt.DrawBarButton(canvas, info.Width, info.Height);
                    break;
                case "btn_panel":
                case "btn_panel_plain":
                    PanelArt.DrawPanelButton(canvas, info.Width, info.Height, plain: name == "btn_panel_plain");
                    break;
                case "hud_panel":
                    PanelArt.DrawHudPanel(canvas, info.Width, info.Height);
                    break;
                case "panel_bg":
                    PanelArt.DrawPopupPanel(canvas, info.Width, info.Height);
                    break;
                case "logo":
                    LogoArt.Draw(canvas, info.Width, info.Height);
                    break;
                case "btn_on":
                case "btn_off":
                    SettingArt.DrawSwitch(canvas, info.Width, info.Height, on: name == "btn_on");
                    break;

                // The frames stand a little off their items: round the card's corners, and clear of the square
                // corners of a table preview.
                case "select_card":
                    SettingArt.DrawSelectFrame(canvas, info.Width, info.Height, inset: 6.5f, radius: 11f);
                    break;
                case "select_square":
                    SettingArt.DrawSelectFrame(canvas, info.Width, info.Height, inset: 8f, radius: 9f);
                    break;
                case "sheet_bg":
                    SettingArt.DrawSheet(canvas, info.Width, info.Height);
                    break;
                case "row_bg":
                    SettingArt.DrawRow(canvas, info.Width, info.Height);
                    break;
                default:
                    throw new InvalidOperationException($"No art is drawn for the sprite '{name}'.");
            }
        }
    }

    /// <summary>A face of the set named <paramref name="head"/>, in the usual two colours or the four-colour deck's.</summary>
    private static bool TryFace(string name, string head, out Suit suit, out int rank, out SuitInk ink)
    {
        var fourColour = !TryFace(name, head + "_", out suit, out rank);
        if (fourColour && !TryFace(name, head + SpriteManifest.FourColourSuffix + "_", out suit, out rank))
        {
            ink = default;
            return false;
        }

        ink = Palette.Ink(suit, fourColour);
        return true;
    }

    private static bool TryFace(string name, string prefix, out Suit suit, out int rank)
    {
        suit = default;
        rank = 0;
        if (!name.StartsWith(prefix, StringComparison.Ordinal))
        {
            return false;
        }

        var rest = name.AsSpan(prefix.Length);
        var digits = rest.Length;
        while (digits > 0 && char.IsAsciiDigit(rest[digits - 1]))
        {
            digits--;
        }

        return digits < rest.Length
            && SuitExtensions.TryParse(rest[..digits].ToString(), out suit)
            && int.TryParse(rest[digits..], NumberStyles.None, CultureInfo.InvariantCulture, out rank)
            && rank is >= 1 and <= 13;
    }

    /// <summary>A selector segment, "btn_{left|middle|right}_{blue|white}"; blue is the chosen one.</summary>
    private static bool TrySegment(string name, out bool first, out bool last, out bool chosen)
    {
        var parts = name.Split('_');
        first = parts.Length == 3 && parts[1] == "left";
        last = parts.Length == 3 && parts[1] == "right";
        chosen = parts.Length == 3 && parts[2] == "blue";
        return parts.Length == 3
            && parts[0] == "btn"
            && (first || last || parts[1] == "middle")
            && (chosen || parts[2] == "white");
    }

    private static bool TryIndex(string name, string prefix, out int index)
    {
        index = 0;
        return name.StartsWith(prefix, StringComparison.Ordinal)
            && int.TryParse(name.AsSpan(prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out index);
    }
}
