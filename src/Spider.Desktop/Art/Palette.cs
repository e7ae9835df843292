using SkiaSharp;

namespace Spider.Desktop.Art;

/// <summary>The shared colours of the catalogue, so faces, courts and emblems agree.</summary>
internal static class Palette
{
    public static readonly SKColor Red = new(0xC8, 0x10, 0x2E);
    public static readonly SKColor RedDark = new(0x96, 0x0A, 0x20);
    public static readonly SKColor RedLight = new(0xE0, 0x3A, 0x50);
    public static readonly SKColor Black = new(0x1A, 0x1A, 0x1A);
    public static readonly SKColor BlackLight = new(0x3C, 0x3C, 0x44);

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

    public static SKColor SuitColor(Suit suit) => suit.IsRed() ? Red : Black;

    public static SKColor SuitColorLight(Suit suit) => suit.IsRed() ? RedLight : BlackLight;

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
