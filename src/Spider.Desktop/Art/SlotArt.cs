using SkiaSharp;

namespace Spider.Desktop.Art;

/// <summary>The empty places on the felt: a translucent white outline so any table colour shows through.</summary>
internal static class SlotArt
{
    private static readonly SKColor Outline = SKColors.White.WithAlpha(90);
    private static readonly SKColor Wash = SKColors.White.WithAlpha(20);
    private const byte MarkAlpha = 72;

    public static void DrawColumn(SKCanvas canvas) => DrawFrame(canvas);

    /// <summary>The stock: a circular "deal again" arrow.</summary>
    public static void DrawStock(SKCanvas canvas)
    {
        DrawFrame(canvas);
        const float Cx = CardFaceArt.Width / 2;
        const float Cy = CardFaceArt.Height / 2;
        const float R = 17f;

        // Drawn opaque into a translucent layer, so where arrow head and arc overlap the mark stays even.
        using var layer = new SKPaint { Color = SKColors.White.WithAlpha(MarkAlpha) };
        canvas.SaveLayer(layer);
        using var arc = SkiaExtensions.Stroke(SKColors.White, 4.5f);
        arc.StrokeCap = SKStrokeCap.Butt;
        canvas.DrawArc(new SKRect(Cx - R, Cy - R, Cx + R, Cy + R), -60f, 290f, false, arc);

        // Arrow head at the start of the arc, pointing away from it (anticlockwise).
        var a = -60f * MathF.PI / 180f;
        var tip = new SKPoint(Cx + (R * MathF.Cos(a)), Cy + (R * MathF.Sin(a)));
        var tangent = new SKPoint(MathF.Sin(a), -MathF.Cos(a));
        var normal = new SKPoint(MathF.Cos(a), MathF.Sin(a));
        using var head = SkiaExtensions.Polygon(
            new SKPoint(tip.X + (tangent.X * 8f), tip.Y + (tangent.Y * 8f)),
            new SKPoint(tip.X + (normal.X * 7.5f) - (tangent.X * 1f), tip.Y + (normal.Y * 7.5f) - (tangent.Y * 1f)),
            new SKPoint(tip.X - (normal.X * 7.5f) - (tangent.X * 1f), tip.Y - (normal.Y * 7.5f) - (tangent.Y * 1f)));
        using var fill = SkiaExtensions.Fill(SKColors.White);
        canvas.DrawPath(head, fill);
        canvas.Restore();
    }

    /// <summary>The finished-run pile: a faint crown over "K - A".</summary>
    public static void DrawCollect(SKCanvas canvas)
    {
        DrawFrame(canvas);
        const float Cx = CardFaceArt.Width / 2;
        using var layer = new SKPaint { Color = SKColors.White.WithAlpha(MarkAlpha) };
        canvas.SaveLayer(layer);
        using var fill = SkiaExtensions.Fill(SKColors.White);
        using var crown = new SKPath();
        crown.MoveTo(Cx - 20f, 72f);
        crown.LineTo(Cx - 23f, 48f);
        crown.LineTo(Cx - 11f, 60f);
        crown.LineTo(Cx, 42f);
        crown.LineTo(Cx + 11f, 60f);
        crown.LineTo(Cx + 23f, 48f);
        crown.LineTo(Cx + 20f, 72f);
        crown.Close();
        canvas.DrawPath(crown, fill);
        canvas.DrawRoundRect(new SKRoundRect(new SKRect(Cx - 20f, 75f, Cx + 20f, 81f), 1.5f), fill);
        canvas.DrawCircle(Cx - 23f, 46f, 2.6f, fill);
        canvas.DrawCircle(Cx, 40f, 2.6f, fill);
        canvas.DrawCircle(Cx + 23f, 46f, 2.6f, fill);

        canvas.DrawTextFit("K", ArtFonts.SansBold, Cx - 7f, 90f, 11f, 20f, TextAnchor.Right, fill);
        canvas.DrawTextFit("A", ArtFonts.SansBold, Cx + 7f, 90f, 11f, 20f, TextAnchor.Left, fill);
        using var dash = SkiaExtensions.Stroke(SKColors.White, 1.8f);
        canvas.DrawLine(Cx - 3.5f, 95.5f, Cx + 3.5f, 95.5f, dash);
        canvas.Restore();
    }

    private static void DrawFrame(SKCanvas canvas)
    {
        using var wash = SkiaExtensions.Fill(Wash);
        canvas.DrawRoundRect(CardFaceArt.Shape(1f), wash);
        using var outline = SkiaExtensions.Stroke(Outline, 2f);
        canvas.DrawRoundRect(CardFaceArt.Shape(1f), outline);
    }
}
