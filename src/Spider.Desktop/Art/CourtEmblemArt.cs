/*
 * Draws the three court headpieces and two plain court panels that carry them. DrawEverydayCourt
 * and DrawBigCourt paint a panel, then a headpiece, then the suit mark, while CourtArt calls
 * DrawHeadpiece directly to dress its figures. Headpiece measurements are fractions of the
 * requested width, with the height fixed at 0.72 of it, so one set of shapes serves widths from 17
 * to 46. Within a headpiece the drawing order matters, as bands and jewels hide the raw ends of
 * the shapes beneath.
 */
using SkiaSharp;

namespace Spider.Desktop.Art;

/// <summary>
/// The simple court emblems of the everyday and large-index faces: a headpiece per rank (the king's spiked
/// crown, the queen's arched tiara, the jack's plumed cap) in gold over the suit.
/// </summary>
internal static class CourtEmblemArt
{
    /// <summary>
    /// Stacks headpiece, rank letter and suit mark down the panel. The headpiece and panel move
    /// with StripHeight but the letter stays at y 59: the headpiece, 24.5 high, ends at StripHeight
    /// + 30.5, so it clears the letter only while StripHeight is under about 28.5.
    /// </summary>
    public static void DrawEverydayCourt(SKCanvas canvas, Suit suit, int rank, SuitInk ink)
    {
        // The panel starts below the strip a squeezed column shows, so the corner index stands clear of it.
        var top = CardIndex.StripHeight + 1f;
        // The same margin is used above and below, which centres the panel vertically on the card.
        var panel = new SKRect(24f, top, 72f, CardFaceArt.Height - top);
        DrawPanel(canvas, panel, ink);

        DrawHeadpiece(canvas, rank, ink, 48f, top + 5f, 34f);
        // The gradient covers y 59 to 87, matching the 59 and 28 passed to DrawTextFit, so the
        // letter shades from the light ink to the main one.
        using var letter = SkiaExtensions.VerticalGradient(new SKRect(0, 59f, 1, 87f), ink.Light, ink.Main);
        canvas.DrawTextFit(CardFaceArt.RankText(rank), ArtFonts.SerifBold, 48f, 59f, 28f, 38f, TextAnchor.Center, letter);
        SuitPaths.DrawInk(canvas, suit, ink, 48f, panel.Bottom - 11f, 11f);
    }

    /// <summary>
    /// Has no rank letter, which leaves room for a headpiece 46 wide and a large suit mark. The
    /// panel is not centred: its top follows the index strip, while its bottom stays 6 above the
    /// card's edge.
    /// </summary>
    public static void DrawBigCourt(SKCanvas canvas, Suit suit, int rank, SuitInk ink)
    {
        var panel = new SKRect(14f, CardIndex.StripHeight + 7f, 82f, CardFaceArt.Height - 6f);
        DrawPanel(canvas, panel, ink);
        DrawHeadpiece(canvas, rank, ink, 48f, panel.Top + 8f, 46f);
        SuitPaths.DrawInk(canvas, suit, ink, 48f, panel.Bottom - 25f, 34f);
    }

    private static void DrawPanel(SKCanvas canvas, SKRect rect, SuitInk ink)
    {
        var tint = ink.Ground;
        var rr = new SKRoundRect(rect, 6f);
        using (var fill = SkiaExtensions.VerticalGradient(rect, Palette.Lighter(tint, 0.5f), tint))
        {
            canvas.DrawRoundRect(rr, fill);
        }

        using var frame = SkiaExtensions.Stroke(Palette.Gold, 1.1f);
        canvas.DrawRoundRect(rr, frame);
        // The paint is changed and reused for the inner line, so the gold border must be drawn
        // first. The smaller corner radius suits the inset rectangle.
        frame.StrokeWidth = 0.5f;
        frame.Color = ink.Main.WithAlpha(110);
        canvas.DrawRoundRect(new SKRoundRect(rect.Inset(2.2f), 4.5f), frame);
    }

    /// <summary>The rank's headpiece, <paramref name="width"/> wide, its top at <paramref name="top"/>.</summary>
    public static void DrawHeadpiece(SKCanvas canvas, int rank, SuitInk ink, float cx, float top, float width)
    {
        // Only 13 and 12 are tested; any other rank gets the jack's cap, in line with the choice
        // CourtArt makes for its figures.
        switch (rank)
        {
            case 13:
                DrawKingCrown(canvas, ink, cx, top, width);
                break;
            case 12:
                DrawQueenTiara(canvas, ink, cx, top, width);
                break;
            default:
                DrawJackCap(canvas, ink, cx, top, width);
                break;
        }
    }

    /// <summary>
    /// The caller owns and disposes the paint. The colours are tied to canvas positions, not to the
    /// shape being filled, so several parts painted with it share one continuous sheen; beyond the
    /// two ends the end colours simply continue.
    /// </summary>
    private static SKPaint GoldPaint(float top, float bottom) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(
            new SKPoint(0, top), new SKPoint(0, bottom), [Palette.GoldLight, Palette.Gold, Palette.GoldDark], SKShaderTileMode.Clamp),
    };

    private static void DrawKingCrown(SKCanvas canvas, SuitInk ink, float cx, float top, float w)
    {
        // All three headpieces use this ratio, so a caller can work out the bottom edge as top +
        // 0.72 * width.
        var h = w * 0.72f;
        var bandTop = top + (h * 0.66f);
        var bottom = top + h;
        // Tip positions as fractions of width from the centre and of height from the top. Both
        // arrays are read with the same index and must keep equal lengths; the middle entry is the
        // tallest spike.
        float[] tipsX = [-0.46f, -0.23f, 0f, 0.23f, 0.46f];
        float[] tipsY = [0.2f, 0.1f, 0f, 0.1f, 0.2f];

        using var body = new SKPath();
        body.MoveTo(cx - (0.42f * w), bandTop);
        for (var i = 0; i < tipsX.Length; i++)
        {
            // The 0.05 * w drop equals the radius of the balls drawn later, so a ball's upper edge
            // lands exactly at its tipsY height. At width 19 the outer tips lie at top + 2.7 +
            // 0.95.
            body.LineTo(cx + (tipsX[i] * w), top + (tipsY[i] * h) + (w * 0.05f));
            if (i < tipsX.Length - 1)
            {
                // Adds a valley halfway between neighbouring tips; the length check leaves none
                // after the last tip.
                body.LineTo(cx + ((tipsX[i] + tipsX[i + 1]) / 2 * w), top + (h * 0.46f));
            }
        }

        body.LineTo(cx + (0.42f * w), bandTop);
        body.Close();

        using var gold = GoldPaint(top, bottom);
        // The minimum keeps the outline visible on small figures: width 19 would give 0.475 and is
        // raised to 0.6, while width 34 gives 0.85.
        using var outline = SkiaExtensions.Stroke(Palette.GoldDark, Math.Max(0.6f, w * 0.025f));

        // Velvet cap showing between the spikes.
        var velvetColor = ink.Robe;
        // Painted before the gold body so the spikes cover it. Its dome rises to about 0.3 of the
        // height and the valleys drop to 0.46, so the velvet shows in the gaps.
        using (var velvet = new SKPath())
        {
            velvet.MoveTo(cx - (0.4f * w), bandTop);
            velvet.CubicTo(cx - (0.4f * w), top + (h * 0.18f), cx + (0.4f * w), top + (h * 0.18f), cx + (0.4f * w), bandTop);
            velvet.Close();
            using var fill = SkiaExtensions.VerticalGradient(velvet.Bounds, Palette.Lighter(velvetColor, 0.2f), Palette.Darker(velvetColor, 0.25f));
            canvas.DrawPath(velvet, fill);
        }

        canvas.DrawPath(body, gold);
        canvas.DrawPath(body, outline);

        for (var i = 0; i < tipsX.Length; i++)
        {
            var x = cx + (tipsX[i] * w);
            var y = top + (tipsY[i] * h) + (w * 0.05f);
            if (i == 2)
            {
                // The middle spike carries a cross.
                using var cross = SkiaExtensions.Stroke(Palette.GoldDark, w * 0.075f);
                // Flat ends stop exactly at the given coordinates, so the darker pass extends just
                // 0.015 * w past the lighter one at the top and leaves an even-looking rim.
                cross.StrokeCap = SKStrokeCap.Butt;
                // The cross rises to 0.11 * w above top, about 2 units at width 19 and 5 at width
                // 46, so a caller needs to leave that much space over the crown.
                canvas.DrawLine(x, y + (w * 0.02f), x, y - (w * 0.16f), cross);
                canvas.DrawLine(x - (w * 0.06f), y - (w * 0.1f), x + (w * 0.06f), y - (w * 0.1f), cross);
                // A second, thinner and shorter pass in light gold over the dark one turns it into
                // an outline.
                cross.Color = Palette.GoldLight;
                cross.StrokeWidth = w * 0.035f;
                canvas.DrawLine(x, y, x, y - (w * 0.145f), cross);
                canvas.DrawLine(x - (w * 0.045f), y - (w * 0.1f), x + (w * 0.045f), y - (w * 0.1f), cross);
                // Skips the ball, which would otherwise cover the foot of the cross.
                continue;
            }

            canvas.DrawCircle(x, y, w * 0.05f, gold);
            canvas.DrawCircle(x, y, w * 0.05f, outline);
        }

        // Slightly wider than the crown's base, 0.46 against 0.42 of the width per side, so it
        // hides the body's lower edge and outline.
        var band = new SKRoundRect(new SKRect(cx - (0.46f * w), bandTop, cx + (0.46f * w), bottom), w * 0.04f);
        canvas.DrawRoundRect(band, gold);
        canvas.DrawRoundRect(band, outline);

        var jewelY = (bandTop + bottom) / 2;
        using var jewel = SkiaExtensions.Fill(ink.Trim);
        using var jewelInk = SkiaExtensions.Fill(ink.Main);
        canvas.DrawOval(cx, jewelY, w * 0.07f, (bottom - bandTop) * 0.3f, jewelInk);
        canvas.DrawCircle(cx - (w * 0.27f), jewelY, w * 0.045f, jewel);
        canvas.DrawCircle(cx + (w * 0.27f), jewelY, w * 0.045f, jewel);
        using var sparkle = SkiaExtensions.Fill(SKColors.White.WithAlpha(200));
        canvas.DrawCircle(cx - (w * 0.02f), jewelY - ((bottom - bandTop) * 0.12f), w * 0.018f, sparkle);
    }

    private static void DrawQueenTiara(SKCanvas canvas, SuitInk ink, float cx, float top, float w)
    {
        var h = w * 0.72f;
        var bandTop = top + (h * 0.7f);
        var bottom = top + h;
        var peak = top + (h * 0.12f);

        // A diadem: a swept band rising to one central peak, studded with pearls, a large jewel in the middle.
        SKPoint Curve(float t, int side)
        {
            // Cubic from the band end up to the peak.
            var p0 = new SKPoint(cx + (side * 0.47f * w), bandTop);
            var p1 = new SKPoint(cx + (side * 0.42f * w), top + (h * 0.48f));
            var p2 = new SKPoint(cx + (side * 0.16f * w), top + (h * 0.36f));
            var p3 = new SKPoint(cx, peak);
            var u = 1 - t;
            return new SKPoint(
                (u * u * u * p0.X) + (3 * u * u * t * p1.X) + (3 * u * t * t * p2.X) + (t * t * t * p3.X),
                (u * u * u * p0.Y) + (3 * u * u * t * p1.Y) + (3 * u * t * t * p2.Y) + (t * t * t * p3.Y));
        }

        using var body = new SKPath();
        body.MoveTo(cx - (0.47f * w), bandTop);
        body.CubicTo(cx - (0.42f * w), top + (h * 0.48f), cx - (0.16f * w), top + (h * 0.36f), cx, peak);
        body.CubicTo(cx + (0.16f * w), top + (h * 0.36f), cx + (0.42f * w), top + (h * 0.48f), cx + (0.47f * w), bandTop);
        body.Close();

        using var gold = GoldPaint(top, bottom);
        using var outline = SkiaExtensions.Stroke(Palette.GoldDark, Math.Max(0.6f, w * 0.025f));
        canvas.DrawPath(body, gold);
        canvas.DrawPath(body, outline);

        // Filigree arches inside the diadem.
        using (var filigree = SkiaExtensions.Stroke(Palette.GoldDark.WithAlpha(170), Math.Max(0.4f, w * 0.015f)))
        {
            for (var side = -1; side <= 1; side += 2)
            {
                canvas.DrawArc(
                    new SKRect(cx + (side * 0.3f * w) - (0.09f * w), bandTop - (0.22f * h), cx + (side * 0.3f * w) + (0.09f * w), bandTop + (0.1f * h)),
                    180, 180, false, filigree);
            }
        }

        using var pearl = SkiaExtensions.Fill(Palette.Ermine);
        using var pearlEdge = SkiaExtensions.Stroke(Palette.GoldDark, Math.Max(0.35f, w * 0.012f));
        for (var side = -1; side <= 1; side += 2)
        {
            // t takes 0.2, 0.4, 0.6 and 0.8, leaving out both ends: the band covers the lower one,
            // and the peak has its own larger pearl.
            for (var k = 1; k <= 4; k++)
            {
                var p = Curve(k / 5f, side);
                canvas.DrawCircle(p.X, p.Y - (w * 0.01f), w * 0.032f, pearl);
                canvas.DrawCircle(p.X, p.Y - (w * 0.01f), w * 0.032f, pearlEdge);
            }
        }

        // The pearl's upper edge comes to 0.0864 * w - 0.085 * w, just under top, so unlike the
        // crown's cross it stays within the requested height.
        canvas.DrawCircle(cx, peak - (w * 0.035f), w * 0.05f, pearl);
        canvas.DrawCircle(cx, peak - (w * 0.035f), w * 0.05f, pearlEdge);

        // Centre jewel in the suit's ink with a gold setting.
        var jy = top + (h * 0.45f);
        using var setting = SkiaExtensions.Fill(Palette.GoldLight);
        // Setting, outline, jewel and sparkle are stacked in that order; the jewel is smaller than
        // the setting and leaves a gold rim.
        canvas.DrawOval(cx, jy, w * 0.1f, h * 0.15f, setting);
        canvas.DrawOval(cx, jy, w * 0.1f, h * 0.15f, outline);
        using var jewelInk = SkiaExtensions.Fill(ink.Main);
        canvas.DrawOval(cx, jy, w * 0.065f, h * 0.105f, jewelInk);
        using var sparkle = SkiaExtensions.Fill(SKColors.White.WithAlpha(200));
        canvas.DrawCircle(cx - (w * 0.02f), jy - (h * 0.04f), w * 0.016f, sparkle);

        var band = new SKRoundRect(new SKRect(cx - (0.47f * w), bandTop, cx + (0.47f * w), bottom), w * 0.1f);
        canvas.DrawRoundRect(band, gold);
        canvas.DrawRoundRect(band, outline);
        var jewelY = (bandTop + bottom) / 2;
        using var jewel = SkiaExtensions.Fill(ink.Trim);
        for (var i = -2; i <= 2; i++)
        {
            // Pearls go at -2, 0 and 2, coloured stones at -1 and 1. The comparison with zero also
            // works for negative i, where the remainder can be -1.
            if (i % 2 == 0)
            {
                canvas.DrawCircle(cx + (i * w * 0.17f), jewelY, w * 0.028f, pearl);
            }
            else
            {
                canvas.DrawCircle(cx + (i * w * 0.17f), jewelY, w * 0.038f, jewel);
            }
        }
    }

    private static void DrawJackCap(SKCanvas canvas, SuitInk ink, float cx, float top, float w)
    {
        var h = w * 0.72f;
        var bottom = top + h;
        var bandTop = top + (h * 0.7f);
        var capColor = ink.Robe;

        // The plume sweeps up from the band on the right.
        using var feather = new SKPath();
        // The plume's root, from 0.12 to 0.22 of the width right of centre, lies inside the cap's
        // outline, so the cap drawn afterwards hides it and the feather seems to rise from behind.
        feather.MoveTo(cx + (0.12f * w), bandTop);
        feather.CubicTo(cx + (0.2f * w), top + (h * 0.2f), cx + (0.42f * w), top - (h * 0.02f), cx + (0.5f * w), top + (h * 0.02f));
        feather.CubicTo(cx + (0.46f * w), top + (h * 0.3f), cx + (0.34f * w), top + (h * 0.55f), cx + (0.22f * w), bandTop);
        feather.Close();
        using (var plume = SkiaExtensions.VerticalGradient(new SKRect(0, top, 1, bandTop), Palette.Ermine, Palette.GoldLight))
        {
            canvas.DrawPath(feather, plume);
        }

        using var outline = SkiaExtensions.Stroke(Palette.GoldDark, Math.Max(0.6f, w * 0.025f));
        canvas.DrawPath(feather, outline);
        using (var vein = SkiaExtensions.Stroke(Palette.GoldDark.WithAlpha(160), Math.Max(0.4f, w * 0.012f)))
        {
            using var spine = new SKPath();
            spine.MoveTo(cx + (0.17f * w), bandTop - (h * 0.02f));
            spine.CubicTo(cx + (0.26f * w), top + (h * 0.35f), cx + (0.38f * w), top + (h * 0.12f), cx + (0.48f * w), top + (h * 0.04f));
            canvas.DrawPath(spine, vein);
        }

        // A soft dome cap in the suit's colour.
        using var cap = new SKPath();
        cap.MoveTo(cx - (0.42f * w), bandTop);
        // The control points are uneven, 0.44 to the left and 0.3 to the right, which makes the
        // dome lean away from the plume.
        cap.CubicTo(cx - (0.44f * w), top + (h * 0.2f), cx + (0.3f * w), top + (h * 0.12f), cx + (0.4f * w), bandTop);
        cap.Close();
        using (var fill = SkiaExtensions.VerticalGradient(new SKRect(0, top, 1, bandTop), Palette.Lighter(capColor, 0.25f), Palette.Darker(capColor, 0.15f)))
        {
            canvas.DrawPath(cap, fill);
        }

        canvas.DrawPath(cap, outline);

        var band = new SKRoundRect(new SKRect(cx - (0.46f * w), bandTop, cx + (0.44f * w), bottom), w * 0.08f);
        // The gradient spans just the band here, as it is the only gold part; starting at top
        // would leave the band with the darker end alone.
        using var gold = GoldPaint(bandTop, bottom);
        canvas.DrawRoundRect(band, gold);
        canvas.DrawRoundRect(band, outline);
        using var jewel = SkiaExtensions.Fill(ink.Trim);
        var jewelY = (bandTop + bottom) / 2;
        for (var i = -2; i <= 2; i++)
        {
            // The band reaches 0.46 to the left and 0.44 to the right, so its middle is 0.01 * w
            // left of cx. The same shift keeps the five stones centred on it.
            canvas.DrawCircle(cx - (0.01f * w) + (i * w * 0.16f), jewelY, w * 0.032f, jewel);
        }
    }
}
