using SkiaSharp;

namespace Spider.Desktop.Art;

/// <summary>The splash logo: a felt medallion in a gold ring, a spade at its heart and the game's name.</summary>
internal static class LogoArt
{
    public static void Draw(SKCanvas canvas, float width, float height)
    {
        // Medallion, title and subtitle as one block centred in the picture, so fitting the picture to a short
        // screen keeps equal room above and below.
        var r = Math.Min(width, height) * 0.36f;
        var titleDrop = height * 0.14f;
        var subtitleDrop = height * 0.075f;
        var block = (2f * r) + titleDrop + subtitleDrop;
        var cx = width / 2f;
        var cy = ((height - block) / 2f) + r;

        DrawMedallion(canvas, cx, cy, r);

        using var title = new SKFont(ArtFonts.SerifBold, height * 0.13f);
        using var gold = SkiaExtensions.Fill(Palette.GoldLight);
        using var dark = SkiaExtensions.Fill(new SKColor(0, 0, 0, 120));
        var baseline = cy + r + titleDrop;
        canvas.DrawText("Spider", cx + 2f, baseline + 2f, SKTextAlign.Center, title, dark);
        canvas.DrawText("Spider", cx, baseline, SKTextAlign.Center, title, gold);
        using var sub = new SKFont(ArtFonts.SansBold, height * 0.055f);
        using var white = SkiaExtensions.Fill(new SKColor(255, 255, 255, 230));
        canvas.DrawText("S O L I T A I R E", cx, baseline + subtitleDrop, SKTextAlign.Center, sub, white);
    }

    /// <summary>The medallion alone, filling a square picture: the window's icon, where the name would be too small to read.</summary>
    public static void DrawIcon(SKCanvas canvas, float size) => DrawMedallion(canvas, size / 2f, size * 0.485f, size * 0.45f);

    private static void DrawMedallion(SKCanvas canvas, float cx, float cy, float r)
    {
        using (var shadow = SkiaExtensions.Fill(new SKColor(0, 0, 0, 90)))
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, r * 0.06f);
            canvas.DrawCircle(cx, cy + (r * 0.05f), r * 1.02f, shadow);
        }

        using (var ring = new SKPaint { IsAntialias = true })
        {
            ring.Shader = SKShader.CreateLinearGradient(
                new SKPoint(cx, cy - r), new SKPoint(cx, cy + r), [Palette.GoldLight, Palette.Gold, Palette.GoldDark], null, SKShaderTileMode.Clamp);
            canvas.DrawCircle(cx, cy, r, ring);
        }

        using (var felt = new SKPaint { IsAntialias = true })
        {
            felt.Shader = SKShader.CreateRadialGradient(
                new SKPoint(cx, cy - (r * 0.3f)), r, [new SKColor(0x2E, 0x8B, 0x4A), new SKColor(0x14, 0x4D, 0x27)], null, SKShaderTileMode.Clamp);
            canvas.DrawCircle(cx, cy, r * 0.88f, felt);
        }

        using (var thin = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = r * 0.015f, Color = Palette.GoldLight.WithAlpha(170) })
        {
            canvas.DrawCircle(cx, cy, r * 0.82f, thin);
        }

        // A fan of three cards behind the spade.
        for (var i = -1; i <= 1; i++)
        {
            canvas.Save();
            canvas.RotateDegrees(i * 14f, cx, cy + (r * 0.45f));
            var card = new SKRect(cx - (r * 0.24f), cy - (r * 0.5f), cx + (r * 0.24f), cy + (r * 0.2f));
            using var face = SkiaExtensions.Fill(i == 0 ? Palette.IvoryTop : Palette.IvoryBottom);
            canvas.DrawRoundRect(card, r * 0.04f, r * 0.04f, face);
            using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = r * 0.008f, Color = Palette.CardBorder };
            canvas.DrawRoundRect(card, r * 0.04f, r * 0.04f, edge);
            canvas.Restore();
        }

        using (var ink = SkiaExtensions.Fill(Palette.Black))
        {
            SuitPaths.Draw(canvas, Suit.Spade, cx, cy - (r * 0.15f), r * 0.36f, ink);
        }
    }
}
