using SkiaSharp;

namespace Spider.Desktop.Art;

/// <summary>Button bases and panels of the interface.</summary>
internal static class PanelArt
{
    /// <summary>Toolbar button base: dark glass with a faint lit top edge.</summary>
    public static void DrawBarButton(SKCanvas canvas, float w, float h)
    {
        var rect = new SKRect(1f, 1f, w - 1f, h - 1f);
        var rr = new SKRoundRect(rect, 14f);
        using (var fill = SkiaExtensions.VerticalGradient(rect, SKColors.Black.WithAlpha(78), SKColors.Black.WithAlpha(100)))
        {
            canvas.DrawRoundRect(rr, fill);
        }

        DrawTopEdge(canvas, rr, SKColors.White.WithAlpha(60), 1f);
        using var edge = SkiaExtensions.Stroke(SKColors.Black.WithAlpha(40), 1f);
        canvas.DrawRoundRect(rr, edge);
    }

    /// <summary>A pressable green pill with a glossy upper half and a soft shadow beneath; plain, a light grey one for the choice that changes nothing.</summary>
    public static void DrawPanelButton(SKCanvas canvas, float w, float h, bool plain = false)
    {
        var (top, middle, bottom, rim) = plain
            ? (Palette.Hex(0xFBFCFA), Palette.Hex(0xE9ECE7), Palette.Hex(0xD3D8D1), Palette.Hex(0x9AA39A))
            : (Palette.Hex(0x6CCB5F), Palette.Hex(0x3FA24A), Palette.Hex(0x23772F), Palette.Hex(0x1B5E25));
        var rect = new SKRect(3f, 2f, w - 3f, h - 5f);
        var rr = new SKRoundRect(rect, rect.Height / 2);
        using (var shadow = new SKPaint
        {
            IsAntialias = true,
            Color = SKColors.Black.WithAlpha(80),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.6f),
        })
        {
            canvas.DrawRoundRect(new SKRoundRect(new SKRect(rect.Left + 1f, rect.Top + 2.5f, rect.Right - 1f, rect.Bottom + 2.5f), rect.Height / 2), shadow);
        }

        using (var fill = SkiaExtensions.VerticalGradient(rect, top, middle, bottom))
        {
            canvas.DrawRoundRect(rr, fill);
        }

        var gloss = new SKRect(rect.Left + 6f, rect.Top + 2f, rect.Right - 6f, rect.MidY);
        using (var shine = SkiaExtensions.VerticalGradient(gloss, SKColors.White.WithAlpha(70), SKColors.White.WithAlpha(6)))
        {
            canvas.DrawRoundRect(new SKRoundRect(gloss, gloss.Height / 2), shine);
        }

        DrawTopEdge(canvas, rr, SKColors.White.WithAlpha(120), 1.2f);
        using var edge = SkiaExtensions.Stroke(rim, 1.2f);
        canvas.DrawRoundRect(rr, edge);
    }

    /// <summary>Score / moves / time read-out: a dark translucent pill with a hairline rim.</summary>
    public static void DrawHudPanel(SKCanvas canvas, float w, float h)
    {
        var rect = new SKRect(1f, 1f, w - 1f, h - 1f);
        var rr = new SKRoundRect(rect, rect.Height / 2);
        using (var fill = SkiaExtensions.VerticalGradient(rect, SKColors.Black.WithAlpha(90), SKColors.Black.WithAlpha(120)))
        {
            canvas.DrawRoundRect(rr, fill);
        }

        DrawTopEdge(canvas, rr, SKColors.White.WithAlpha(45), 1f);
        using var rim = SkiaExtensions.Stroke(SKColors.White.WithAlpha(28), 1f);
        canvas.DrawRoundRect(rr, rim);
    }

    /// <summary>
    /// Popup background: a soft-white rounded sheet with its shadow inside the sprite's margin. It is drawn
    /// nine-sliced (<see cref="Spider.Platform.SpriteManifest.PanelBorder"/>): the margin and the corners lie inside
    /// that rim and keep their size, and the middle, a plain gradient, stretches.
    /// </summary>
    public static void DrawPopupPanel(SKCanvas canvas, float w, float h)
    {
        var rect = new SKRect(12f, 10f, w - 12f, h - 16f);
        var rr = new SKRoundRect(rect, 24f);
        using (var shadow = new SKPaint
        {
            IsAntialias = true,
            Color = SKColors.Black.WithAlpha(95),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4.5f),
        })
        {
            canvas.DrawRoundRect(new SKRoundRect(new SKRect(rect.Left + 2f, rect.Top + 5f, rect.Right - 2f, rect.Bottom + 5f), 24f), shadow);
        }

        using (var fill = SkiaExtensions.VerticalGradient(rect, Palette.Hex(0xFFFFFF), Palette.Hex(0xF4F6F9), Palette.Hex(0xE6EAF0)))
        {
            canvas.DrawRoundRect(rr, fill);
        }

        using var inner = SkiaExtensions.Stroke(SKColors.White, 1.5f);
        canvas.DrawRoundRect(new SKRoundRect(rect.Inset(1.5f), 22.5f), inner);
        using var edge = SkiaExtensions.Stroke(Palette.Hex(0xB9C0CB), 1f);
        canvas.DrawRoundRect(rr, edge);
    }

    /// <summary>A thin light line along the upper rim only, fading out down the sides.</summary>
    private static void DrawTopEdge(SKCanvas canvas, SKRoundRect rr, SKColor color, float width)
    {
        var rect = rr.Rect;
        using var paint = SkiaExtensions.Stroke(color, width);
        paint.Shader = SKShader.CreateLinearGradient(
            new SKPoint(0, rect.Top),
            new SKPoint(0, rect.Top + Math.Min(rect.Height / 2, 18f)),
            [color, color.WithAlpha(0)],
            SKShaderTileMode.Clamp);
        canvas.DrawRoundRect(new SKRoundRect(rect.Inset(width / 2 + 0.5f), Math.Max(0, rr.Radii[0].X - (width / 2) - 0.5f)), paint);
    }
}
