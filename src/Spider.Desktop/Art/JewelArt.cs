using SkiaSharp;

namespace Spider.Desktop.Art;

/// <summary>The five tones of a polished metal, from the deepest shade to the brightest glint.</summary>
internal readonly record struct Metal(SKColor Deep, SKColor Dark, SKColor Mid, SKColor Light, SKColor Shine);

/// <summary>Metals, gems and glints shared by the daily challenge's rewards: trophies, crown and medals.</summary>
internal static class JewelArt
{
    public static readonly Metal Gold = new(Palette.Hex(0x6A4A0A), Palette.GoldDark, Palette.Gold, Palette.GoldLight, Palette.Hex(0xFFF8DC));
    public static readonly Metal Silver = new(Palette.Hex(0x4C5560), Palette.Hex(0x7D8793), Palette.Hex(0xB9C1CB), Palette.Hex(0xE6EAEF), SKColors.White);
    public static readonly Metal Bronze = new(Palette.Hex(0x4E2610), Palette.Hex(0x83461F), Palette.Hex(0xBC7238), Palette.Hex(0xE8A86C), Palette.Hex(0xFFE2C2));

    /// <summary>The grey of a reward not yet earned: a metal with its colour drained.</summary>
    public static readonly Metal Ghost = new(Palette.Hex(0x868C93), Palette.Hex(0xA3A9AF), Palette.Hex(0xC4C9CE), Palette.Hex(0xDDE1E4), Palette.Hex(0xF2F4F6));

    /// <summary>
    /// A polished metal lit from the upper left, swept across <paramref name="left"/>..<paramref name="right"/>:
    /// dark rims, a bright band a third of the way in and a faint reflected light near the right edge, so a
    /// round body reads as turned metal.
    /// </summary>
    public static SKPaint Across(Metal m, float left, float right) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(
            new SKPoint(left, 0),
            new SKPoint(right, 0),
            [m.Dark, m.Mid, m.Light, m.Shine, m.Light, m.Mid, m.Dark, m.Mid, m.Dark],
            [0f, 0.12f, 0.27f, 0.35f, 0.45f, 0.68f, 0.86f, 0.94f, 1f],
            SKShaderTileMode.Clamp),
    };

    /// <summary>A metal lit from above, for flat bands and rims: bright top, dark foot.</summary>
    public static SKPaint Down(Metal m, float top, float bottom) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(
            new SKPoint(0, top), new SKPoint(0, bottom), [m.Shine, m.Light, m.Mid, m.Dark], [0f, 0.25f, 0.6f, 1f], SKShaderTileMode.Clamp),
    };

    /// <summary>A polished ruby cabochon: deep red dome with a bright crescent below and a white gleam at the upper left.</summary>
    public static void Ruby(SKCanvas canvas, float cx, float cy, float rx, float ry)
    {
        var oval = new SKRect(cx - rx, cy - ry, cx + rx, cy + ry);
        using (var seat = SkiaExtensions.Fill(Palette.Hex(0x4A0610)))
        {
            canvas.DrawOval(oval.Inset(-MathF.Max(0.6f, rx * 0.14f)), seat);
        }

        using (var body = new SKPaint { IsAntialias = true })
        {
            body.Shader = SKShader.CreateRadialGradient(
                new SKPoint(cx - (rx * 0.25f), cy - (ry * 0.3f)),
                MathF.Max(rx, ry) * 1.25f,
                [Palette.Hex(0xFF6A7A), Palette.RedLight, Palette.Red, Palette.RedDark, Palette.Hex(0x5E0614)],
                [0f, 0.2f, 0.45f, 0.75f, 1f],
                SKShaderTileMode.Clamp);
            canvas.DrawOval(oval, body);
        }

        // Light passing through the stone gathers at the side away from the gleam.
        using (var glow = SkiaExtensions.Stroke(Palette.Hex(0xFF8A8A).WithAlpha(150), MathF.Max(0.6f, ry * 0.18f)))
        {
            canvas.DrawArc(oval.Inset(rx * 0.2f, ry * 0.2f), 25f, 110f, false, glow);
        }

        using var gleam = SkiaExtensions.Fill(SKColors.White.WithAlpha(225));
        canvas.DrawOval(new SKRect(cx - (rx * 0.62f), cy - (ry * 0.68f), cx - (rx * 0.08f), cy - (ry * 0.22f)), gleam);
    }

    /// <summary>A four-pointed glint of light, thin and sharp, with a soft core.</summary>
    public static void Glint(SKCanvas canvas, float cx, float cy, float size, byte alpha = 255)
    {
        using (var halo = SkiaExtensions.Fill(SKColors.White.WithAlpha((byte)(alpha / 3))))
        {
            halo.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, size * 0.25f);
            canvas.DrawCircle(cx, cy, size * 0.35f, halo);
        }

        var w = size * 0.16f;
        using var star = new SKPath();
        star.MoveTo(cx, cy - size);
        star.QuadTo(cx + w, cy - w, cx + size, cy);
        star.QuadTo(cx + w, cy + w, cx, cy + size);
        star.QuadTo(cx - w, cy + w, cx - size, cy);
        star.QuadTo(cx - w, cy - w, cx, cy - size);
        star.Close();
        using var fill = SkiaExtensions.Fill(SKColors.White.WithAlpha(alpha));
        canvas.DrawPath(star, fill);
    }

    /// <summary>A soft dark pool under an object resting on the table.</summary>
    public static void GroundShadow(SKCanvas canvas, float cx, float cy, float rx, float ry, byte alpha)
    {
        using var shadow = SkiaExtensions.Fill(SKColors.Black.WithAlpha(alpha));
        shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, ry * 0.6f);
        canvas.DrawOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry), shadow);
    }
}
