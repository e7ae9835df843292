using SkiaSharp;

namespace Spider.Desktop.Art;

/// <summary>The empty places on the felt: a translucent white outline so any table colour shows through.</summary>
internal static class SlotArt
{
    private static readonly SKColor Outline = SKColors.White.WithAlpha(90);
    private static readonly SKColor Wash = SKColors.White.WithAlpha(20);
    private const byte MarkAlpha = 72;

    public static void DrawColumn(SKCanvas canvas) => DrawFrame(canvas);

    /// <summary>The emptied stock: only the outline, since there is nothing left to deal and nothing to press.</summary>
    public static void DrawStock(SKCanvas canvas) => DrawFrame(canvas);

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
