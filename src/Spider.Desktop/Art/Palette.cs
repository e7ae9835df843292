using SkiaSharp;

namespace Spider.Desktop.Art;

/// <summary>
/// The colours one suit is printed in: its ink (with the lighter tone at the top of its gradients), the court's
/// dress and trim, and the faint ground of the simple court panel.
/// </summary>
internal readonly record struct SuitInk(SKColor Main, SKColor Light, SKColor Robe, SKColor Trim, SKColor Ground);

/// <summary>The shared colours of the catalogue, so faces, courts and emblems agree.</summary>
internal static class Palette
{
    public static readonly SKColor Red = new(0xC8, 0x10, 0x2E);
    public static readonly SKColor RedDark = new(0x96, 0x0A, 0x20);
    public static readonly SKColor RedLight = new(0xE0, 0x3A, 0x50);
    public static readonly SKColor Black = new(0x1A, 0x1A, 0x1A);
    public static readonly SKColor BlackLight = new(0x3C, 0x3C, 0x44);

    // The four-colour deck's clubs and diamonds: deep enough to read as firmly as the black on ivory, far enough
    // in hue from the red, the black and each other to tell apart at a glance in a squeezed column.
    public static readonly SKColor Green = new(0x0B, 0x7A, 0x35);
    public static readonly SKColor GreenLight = new(0x34, 0xA3, 0x5C);
    public static readonly SKColor Blue = new(0x14, 0x56, 0xCC);
    public static readonly SKColor BlueLight = new(0x4A, 0x86, 0xE8);

    // Trims the blue diamond courts, which in red trim would dress just like the spade courts.
    public static readonly SKColor Amber = new(0xE8, 0x73, 0x1A);

    public static readonly SKColor IvoryTop = new(0xFF, 0xFF, 0xFD);
    public static readonly SKColor IvoryBottom = new(0xF5, 0xF2, 0xEA);
    public static readonly SKColor CardBorder = new(0x9A, 0x9A, 0x9A);

    public static readonly SKColor Gold = new(0xD9, 0xA8, 0x2E);
    public static readonly SKColor GoldLight = new(0xF6, 0xD7, 0x72);
    public static readonly SKColor GoldDark = new(0x8E, 0x66, 0x12);

    public static readonly SKColor RoyalBlue = new(0x1F, 0x4E, 0x9C);
    public static readonly SKColor Skin = new(0xF6, 0xD8, 0xBC);
    public static readonly SKColor SkinShade = new(0xE2, 0xB8, 0x96);
    public static readonly SKColor Ermine = new(0xFB, 0xF8, 0xF0);
    public static readonly SKColor PanelCream = new(0xFB, 0xF5, 0xE4);

    public static readonly SKColor Glow = new(0xFF, 0xD0, 0x3A);
    public static readonly SKColor GlowCore = new(0xFF, 0xF2, 0xB0);

    private static readonly SuitInk RedInk = new(Red, RedLight, Red, RoyalBlue, new SKColor(0xFC, 0xEE, 0xEA));

    // Black cloth would swallow a court's lines, so the black suits dress their courts in blue.
    private static readonly SuitInk BlackInk = new(Black, BlackLight, RoyalBlue, Red, new SKColor(0xEC, 0xF0, 0xF6));
    private static readonly SuitInk GreenInk = new(Green, GreenLight, Green, Red, new SKColor(0xE8, 0xF5, 0xEC));
    private static readonly SuitInk BlueInk = new(Blue, BlueLight, Blue, Amber, new SKColor(0xE8, 0xF0, 0xFD));

    /// <summary>The suit's inks; the four-colour deck prints clubs green and diamonds blue.</summary>
    public static SuitInk Ink(Suit suit, bool fourColour = false) => (suit, fourColour) switch
    {
        (Suit.Club, true) => GreenInk,
        (Suit.Diamond, true) => BlueInk,
        _ => suit.IsRed() ? RedInk : BlackInk,
    };

    /// <summary>Blends two colours; t = 0 gives a, t = 1 gives b.</summary>
    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new SKColor(
            (byte)MathF.Round(a.Red + ((b.Red - a.Red) * t)),
            (byte)MathF.Round(a.Green + ((b.Green - a.Green) * t)),
            (byte)MathF.Round(a.Blue + ((b.Blue - a.Blue) * t)),
            (byte)MathF.Round(a.Alpha + ((b.Alpha - a.Alpha) * t)));
    }

    public static SKColor Lighter(SKColor c, float t) => Mix(c, SKColors.White.WithAlpha(c.Alpha), t);

    public static SKColor Darker(SKColor c, float t) => Mix(c, SKColors.Black.WithAlpha(c.Alpha), t);

    public static SKColor Hex(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
}
