using SkiaSharp;

namespace Spider.Desktop.Art;

/// <summary>
/// The program's icon in the desktop's menus: a blue-backed card behind an ivory card with a large spade, fanned
/// on a felt tile. Below 48 pixels the fine print (the back's pattern, the tile's rim) would only blur, so
/// small icons keep the three shapes plain, bold and larger.
/// </summary>
internal static class AppIconArt
{
    private const int DetailFrom = 48;

    public static void Draw(SKCanvas canvas, int size)
    {
        var s = (float)size;
        var detailed = size >= DetailFrom;
        Tile(canvas, s, detailed);

        // The card's own drawing is 96 x 138 units; both cards are placed at the same scale.
        var scale = s * (detailed ? 0.52f : 0.6f) / CardFaceArt.Height;
        Card(canvas, s * 0.41f, s * 0.52f, -14f, scale, () => Back(canvas, detailed));
        Card(canvas, s * 0.57f, s * 0.50f, 9f, scale, () => Front(canvas, detailed));
    }

    private static void Tile(SKCanvas canvas, float s, bool detailed)
    {
        var tile = new SKRect(s * 0.03f, s * 0.03f, s * 0.97f, s * 0.97f);
        var radius = s * 0.2f;
        using (var felt = new SKPaint { IsAntialias = true })
        {
            felt.Shader = SKShader.CreateRadialGradient(
                new SKPoint(s * 0.5f, s * 0.3f), s * 0.8f, [new SKColor(0x2E, 0x8B, 0x4A), new SKColor(0x10, 0x45, 0x22)], null, SKShaderTileMode.Clamp);
            canvas.DrawRoundRect(tile, radius, radius, felt);
        }

        if (detailed)
        {
            using var rim = SkiaExtensions.Stroke(Palette.Gold, s * 0.022f);
            canvas.DrawRoundRect(tile.Inset(s * 0.011f), radius, radius, rim);
        }
    }

    private static void Card(SKCanvas canvas, float cx, float cy, float degrees, float scale, Action draw)
    {
        canvas.Save();
        canvas.Translate(cx, cy);
        canvas.RotateDegrees(degrees);
        canvas.Scale(scale);
        canvas.Translate(-CardFaceArt.Width / 2f, -CardFaceArt.Height / 2f);
        using (var shadow = SkiaExtensions.Fill(new SKColor(0, 0, 0, 110)))
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4f);
            canvas.DrawRoundRect(new SKRoundRect(new SKRect(3f, 5f, CardFaceArt.Width + 3f, CardFaceArt.Height + 5f), CardFaceArt.CornerRadius), shadow);
        }

        draw();
        canvas.Restore();
    }

    private static void Back(SKCanvas canvas, bool detailed)
    {
        if (detailed)
        {
            CardBackArt.Draw(canvas, 22);
            return;
        }

        CardFaceArt.DrawBlank(canvas);
        using var field = SkiaExtensions.Fill(Palette.RoyalBlue);
        canvas.DrawRoundRect(new SKRoundRect(new SKRect(10f, 10f, CardFaceArt.Width - 10f, CardFaceArt.Height - 10f), 6f), field);
    }

    private static void Front(SKCanvas canvas, bool detailed)
    {
        CardFaceArt.DrawBlank(canvas);
        var ink = Palette.Ink(Suit.Spade);
        if (detailed)
        {
            SuitPaths.DrawInk(canvas, Suit.Spade, ink, CardFaceArt.Width / 2f, CardFaceArt.Height / 2f, 66f);
            return;
        }

        // Small: the spade fills the card, so a few pixels still carry its shape.
        using var paint = SkiaExtensions.Fill(Palette.Black);
        SuitPaths.Draw(canvas, Suit.Spade, CardFaceArt.Width / 2f, CardFaceArt.Height / 2f, 84f, paint);
    }
}
