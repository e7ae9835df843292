using SkiaSharp;

namespace Spider.Desktop.Art;

/// <summary>The card's drop shadow and the golden highlight glows.</summary>
internal static class EffectArt
{
    private const float ShadowWidth = 102.5f;

    /// <summary>
    /// The shadow is drawn centred under the card (3.25 units of margin at the sides, 9 above and below). A broad
    /// soft layer and a tight contact layer, both nudged down, give depth in the landscape size and still read
    /// when the sprite is squeezed to 76 x 105 under a 66 x 95 card, where the margins shrink to about 5.
    /// </summary>
    public static void DrawShadow(SKCanvas canvas)
    {
        using var soft = new SKPaint
        {
            IsAntialias = true,
            Color = SKColors.Black.WithAlpha(64),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.6f),
        };
        canvas.DrawRoundRect(new SKRoundRect(new SKRect(4.9f, 14f, ShadowWidth - 4.9f, 151.5f), 8f), soft);

        using var contact = new SKPaint
        {
            IsAntialias = true,
            Color = SKColors.Black.WithAlpha(36),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.2f),
        };
        canvas.DrawRoundRect(new SKRoundRect(new SKRect(4.2f, 10.5f, ShadowWidth - 4.2f, 148.8f), 7.5f), contact);
    }

    /// <summary>
    /// A golden halo round a 96 x 138 card centred in the 112 x 154 sprite. The centre stays clear so the card
    /// shows through; the empty-slot variant is a dashed, softer ring.
    /// </summary>
    public static void DrawGlow(SKCanvas canvas, bool empty)
    {
        var card = new SKRect(8f, 8f, 8f + CardFaceArt.Width, 8f + CardFaceArt.Height);
        var shape = new SKRoundRect(card, CardFaceArt.CornerRadius);

        using var halo = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 5f,
            Color = Palette.Glow.WithAlpha(empty ? (byte)120 : (byte)200),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3.2f),
        };
        canvas.DrawRoundRect(new SKRoundRect(card.Inset(-1.5f), CardFaceArt.CornerRadius + 1.5f), halo);

        halo.StrokeWidth = 2.5f;
        halo.Color = Palette.GlowCore.WithAlpha(empty ? (byte)110 : (byte)170);
        halo.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.4f);
        canvas.DrawRoundRect(shape, halo);

        using var rim = SkiaExtensions.Stroke(Palette.Mix(Palette.Glow, Palette.GlowCore, 0.5f), empty ? 2f : 2.2f);
        if (empty)
        {
            rim.PathEffect = SKPathEffect.CreateDash([9f, 5f], 0f);
            rim.Color = rim.Color.WithAlpha(230);
        }

        canvas.DrawRoundRect(new SKRoundRect(card.Inset(0.6f), CardFaceArt.CornerRadius - 0.6f), rim);
    }
}
