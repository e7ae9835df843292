/*
 * Paints king, queen and jack figures with Skia paths in fixed card coordinates. Draw squeezes the
 * canvas about the card's middle line, then DrawFigure lays down the panel, hands the upper half
 * of the figure to Mirrored, and puts the frame on last. The per-rank methods share the robe,
 * neck, face, arm and hand helpers and take their crowns and cap from CourtEmblemArt. Nothing is
 * kept between calls, so the stacking of parts rests on call order alone: a later shape covers an
 * earlier one.
 */
using SkiaSharp;

namespace Spider.Desktop.Art;

/// <summary>
/// Our own pictured courts for the traditional face: a framed panel holding a half-length figure that is
/// mirrored top to bottom, so the card reads the same either way up. King: spiked crown, beard, ermine and
/// sceptre. Queen: arched tiara, long hair, lace ruff and a rose. Jack: plumed cap, curls and a halberd.
/// </summary>
internal static class CourtArt
{
    /// <summary>
    /// Given in the figure's own coordinates, before Draw squeezes it: 58 wide, 116 high, centred
    /// on (48, 69). The area painted on the card is smaller whenever FitBelowIndex scales below 1.
    /// </summary>
    public static readonly SKRect Panel = new(19f, 11f, 77f, 127f);

    /// <summary>
    /// Cx and MidY must stay the centre of Panel, (19 + 77) / 2 = 48 and (11 + 127) / 2 = 69,
    /// because the squeeze, the mirroring and the clip all pivot on them.
    /// </summary>
    private const float Cx = 48f;
    private const float MidY = 69f;
    /// <summary>
    /// The head oval spans y 25.7 to 41.3 and x 41.2 to 54.8. Hair, beard and fringe are placed
    /// relative to these values, but collars, robes and headpieces use absolute numbers, so moving
    /// the head means adjusting those by hand.
    /// </summary>
    private const float HeadY = 33.5f;
    private const float HeadRx = 6.8f;
    private const float HeadRy = 7.8f;
    /// <summary>
    /// Shared dark outline colour: FillLined strokes with it, and the eyes, brows, nose and ermine
    /// tails use it too.
    /// </summary>
    private static readonly SKColor Line = new(0x2A, 0x1E, 0x14);
    private static readonly SKColor WoodColor = new(0x8B, 0x5A, 0x2B);
    private static readonly SKColor Steel = new(0xC9, 0xCE, 0xD6);
    private static readonly SKColor Leaf = new(0x2F, 0x7D, 0x3A);

    /// <summary>
    /// Save and Restore confine the squeeze to this figure, so the caller's matrix is unchanged
    /// afterwards. Rank 13 gives the king, 12 the queen, and any other value falls through to the
    /// jack.
    /// </summary>
    public static void Draw(SKCanvas canvas, Suit suit, int rank, SuitInk ink)
    {
        canvas.Save();
        canvas.Concat(FitBelowIndex());
        DrawFigure(canvas, suit, rank, ink);
        canvas.Restore();
    }

    /// <summary>
    /// The figure is drawn on its own 58 x 116 panel; this fits it between the two corner indices, shortened so
    /// its top clears the squeezed strip and narrowed a little less, so the figure stays full-bodied.
    /// </summary>
    private static SKMatrix FitBelowIndex()
    {
        // One unit is left between the index strip and the panel's top edge.
        var top = CardIndex.StripHeight + 1f;
        // Scaling about MidY moves Panel.Top exactly onto top. With top at 40, for example, sy =
        // 29 / 58 = 0.5, and the panel's bottom edge moves up by the same amount to 98, which
        // keeps the two halves equal.
        var sy = (MidY - top) / (MidY - Panel.Top);
        // The width shrinks 12 percent less than the height but is capped at 1, so the panel
        // cannot grow wider than its own 58 units. An sy of 0.5 gives 0.56; the cap takes over
        // once sy passes about 0.89.
        var sx = MathF.Min(1f, sy * 1.12f);
        return SKMatrix.CreateScale(sx, sy, Cx, MidY);
    }

    /// <summary>
    /// Background first, then the mirrored halves, then the frame, whose middle line covers the
    /// seam where the halves meet.
    /// </summary>
    private static void DrawFigure(SKCanvas canvas, Suit suit, int rank, SuitInk ink)
    {
        DrawPanelBackground(canvas);

        canvas.Mirrored(Cx, MidY, () =>
        {
            // The clip is saved and restored inside the callback so that it ends with the pass.
            // Left in place, it would cut into whatever is drawn next, including the frame.
            canvas.Save();
            // Shapes may run past MidY and be cut here. The robe ends at MidY + 1 for this reason:
            // its bottom outline falls outside the clip and draws no extra line at the waist.
            canvas.ClipRect(new SKRect(Panel.Left, Panel.Top, Panel.Right, MidY), SKClipOperation.Intersect, antialias: true);
            // The corner suit mark goes down before the figure, so any part of the figure that
            // reaches it lies on top.
            SuitPaths.DrawInk(canvas, suit, ink, Panel.Left + 7.5f, Panel.Top + 9f, 9f);
            switch (rank)
            {
                case 13:
                    DrawKing(canvas, ink);
                    break;
                case 12:
                    DrawQueen(canvas, ink);
                    break;
                default:
                    DrawJack(canvas, ink);
                    break;
            }

            canvas.Restore();
        });

        DrawPanelFrame(canvas);
    }

    /// <summary>
    /// The gradient goes from cream through a slightly golden middle back to cream, which makes the
    /// ground symmetrical about MidY like the figure over it.
    /// </summary>
    private static void DrawPanelBackground(SKCanvas canvas)
    {
        var rr = new SKRoundRect(Panel, 3f);
        using (var fill = SkiaExtensions.VerticalGradient(Panel, Palette.PanelCream, Palette.Mix(Palette.PanelCream, Palette.GoldLight, 0.25f), Palette.PanelCream))
        {
            canvas.DrawRoundRect(rr, fill);
        }

        // A faint gold lattice behind the figure, like the engraved ground of printed courts.
        canvas.Save();
        // The lattice lines start and end outside the panel, so this clip is what trims them to
        // its rounded shape.
        canvas.ClipRoundRect(rr, SKClipOperation.Intersect, antialias: true);
        using var lattice = SkiaExtensions.Stroke(Palette.Gold.WithAlpha(45), 0.5f);
        // Each line runs Panel.Height sideways over Panel.Height down, which makes it 45 degrees.
        // Only offsets from -116 to 58 can touch the panel, so the range of -130 to 130 covers it
        // fully and the clip drops the rest.
        for (var d = -130f; d < 130f; d += 7f)
        {
            canvas.DrawLine(Panel.Left + d, Panel.Top, Panel.Left + d + Panel.Height, Panel.Bottom, lattice);
            // The mirror image of the line above, measured from the right edge, so the two sets
            // cross into diamonds.
            canvas.DrawLine(Panel.Right - d, Panel.Top, Panel.Right - d - Panel.Height, Panel.Bottom, lattice);
        }

        canvas.Restore();
    }

    /// <summary>
    /// Must run after the figure halves, outside their clip, or the robes would cover the middle
    /// line.
    /// </summary>
    private static void DrawPanelFrame(SKCanvas canvas)
    {
        using var mid = SkiaExtensions.Stroke(Palette.GoldDark, 0.7f);
        canvas.DrawLine(Panel.Left + 1f, MidY, Panel.Right - 1f, MidY, mid);
        using var frame = SkiaExtensions.Stroke(Palette.GoldDark, 0.9f);
        canvas.DrawRoundRect(new SKRoundRect(Panel, 3f), frame);
        // The same paint is reused for the thinner, brighter inner border, so the outer border has
        // to be drawn before these changes.
        frame.StrokeWidth = 0.45f;
        frame.Color = Palette.Gold;
        canvas.DrawRoundRect(new SKRoundRect(Panel.Inset(1.6f), 2f), frame);
    }

    /// <summary>
    /// The outline goes on after the fill and is centred on the path's edge, so half its width lies
    /// over the fill. The caller keeps ownership of both path and paint; only the stroke is
    /// disposed here.
    /// </summary>
    private static void FillLined(SKCanvas canvas, SKPath path, SKPaint fill, float line = 0.55f)
    {
        canvas.DrawPath(path, fill);
        using var stroke = SkiaExtensions.Stroke(Line, line);
        canvas.DrawPath(path, stroke);
    }

    /// <summary>
    /// Convenience form for flat colours: it makes the fill paint, passes it to the overload above
    /// and disposes it.
    /// </summary>
    private static void FillLined(SKCanvas canvas, SKPath path, SKColor color, float line = 0.55f)
    {
        using var fill = SkiaExtensions.Fill(color);
        FillLined(canvas, path, fill, line);
    }

    /// <summary>Shoulders and robe down to the middle line, with a gold placket in the second colour.</summary>
    private static void DrawRobe(SKCanvas canvas, SKColor primary, SKColor secondary)
    {
        using var robe = new SKPath();
        robe.MoveTo(28.5f, MidY + 1f);
        robe.LineTo(29f, 60f);
        robe.CubicTo(29.5f, 52f, 35f, 47.5f, 41f, 47f);
        robe.LineTo(55f, 47f);
        robe.CubicTo(61f, 47.5f, 66.5f, 52f, 67f, 60f);
        robe.LineTo(67.5f, MidY + 1f);
        robe.Close();
        // Only the top and bottom of this rect matter, since a vertical gradient has the same
        // colour across its width. The x range of 0 to 1 is therefore fine for a robe far to its
        // right.
        using (var fill = SkiaExtensions.VerticalGradient(new SKRect(0, 45f, 1, MidY), Palette.Lighter(primary, 0.18f), Palette.Darker(primary, 0.1f)))
        {
            FillLined(canvas, robe, fill);
        }

        // Folds.
        using (var fold = SkiaExtensions.Stroke(Palette.Darker(primary, 0.35f).WithAlpha(170), 0.5f))
        {
            canvas.DrawLine(35f, 54f, 33.5f, MidY, fold);
            canvas.DrawLine(39.5f, 52f, 39f, MidY, fold);
            canvas.DrawLine(56.5f, 52f, 57f, MidY, fold);
            canvas.DrawLine(61f, 54f, 62.5f, MidY, fold);
        }

        using var placket = new SKPath();
        // Painted after the folds and wide enough, 44.5 to 51.5, to form a clean strip between the
        // inner pair at 39 and 57.
        placket.AddRect(new SKRect(44.5f, 48f, 51.5f, MidY + 1f));
        using (var gold = SkiaExtensions.VerticalGradient(new SKRect(0, 46f, 1, MidY), Palette.GoldLight, Palette.Gold))
        {
            FillLined(canvas, placket, gold, 0.45f);
        }

        using var dot = SkiaExtensions.Fill(secondary);
        // Gives four diamonds, at y = 52.5, 57, 61.5 and 66; the next would be 70.5, past the
        // middle line. They are diamonds for every suit, with only the colour varying.
        for (var y = 52.5f; y < MidY; y += 4.5f)
        {
            using var d = SuitPaths.Create(Suit.Diamond, 48f, y, 3.2f);
            canvas.DrawPath(d, dot);
        }
    }

    /// <summary>An arm coming from the right shoulder (or the left when mirrored) ending in a cuff near (x, y).</summary>
    private static void DrawArm(SKCanvas canvas, SKColor sleeve, float handX, float handY, bool left)
    {
        canvas.Save();
        if (left)
        {
            // The path below is written for the right arm alone. For the left one the canvas is
            // flipped about Cx and the hand's x is reflected too, so the two cancel out: 33.5
            // becomes 96 - 33.5 = 62.5, which the flipped canvas puts back at 33.5.
            canvas.Scale(-1f, 1f, Cx, 0f);
            handX = (2 * Cx) - handX;
        }

        using var arm = new SKPath();
        arm.MoveTo(57f, 47.5f);
        arm.CubicTo(63f, 48.5f, handX + 3.2f, handY - 6f, handX + 2.8f, handY + 1.5f);
        arm.LineTo(handX - 2.6f, handY + 1.8f);
        arm.CubicTo(handX - 2.6f, handY - 3f, 57.5f, 52f, 54f, 50f);
        arm.Close();
        using (var fill = SkiaExtensions.VerticalGradient(new SKRect(0, 46f, 1, handY + 2f), Palette.Lighter(sleeve, 0.2f), sleeve))
        {
            FillLined(canvas, arm, fill);
        }

        using var cuff = new SKPath();
        // Drawn after the sleeve to hide its open end at about handY + 1.5. The flip is still
        // active here, so the cuff follows the arm to the left side.
        cuff.AddRoundRect(new SKRoundRect(new SKRect(handX - 3f, handY + 0.6f, handX + 3.2f, handY + 2.6f), 0.8f));
        FillLined(canvas, cuff, Palette.GoldLight, 0.4f);
        canvas.Restore();
    }

    /// <summary>
    /// Callers draw this after the arm and the held object, so the hand covers the shaft or stem
    /// and appears to grip it.
    /// </summary>
    private static void DrawHand(SKCanvas canvas, float x, float y)
    {
        using var hand = new SKPath();
        hand.AddOval(new SKRect(x - 2.3f, y - 2.1f, x + 2.3f, y + 2.1f));
        FillLined(canvas, hand, Palette.Skin, 0.45f);
    }

    private static void DrawFace(SKCanvas canvas, bool lipsRed)
    {
        const float Cy = HeadY;
        using var face = new SKPath();
        face.AddOval(new SKRect(Cx - HeadRx, Cy - HeadRy, Cx + HeadRx, Cy + HeadRy));
        using (var skin = SkiaExtensions.VerticalGradient(face.Bounds, Palette.Skin, Palette.SkinShade))
        {
            FillLined(canvas, face, skin);
        }

        // Features are fractions of the head radii, so they follow a change of head size: the eyes
        // sit 0.38 * 6.8 = about 2.6 either side of Cx and slightly above the centre.
        var ex = HeadRx * 0.38f;
        var ey = Cy - (HeadRy * 0.1f);
        using var ink = SkiaExtensions.Fill(Line);
        canvas.DrawOval(Cx - ex, ey, 0.68f, 0.82f, ink);
        canvas.DrawOval(Cx + ex, ey, 0.68f, 0.82f, ink);
        using var brow = SkiaExtensions.Stroke(Line, 0.45f);
        canvas.DrawLine(Cx - ex - 1.2f, ey - 1.9f, Cx - ex + 1f, ey - 2.2f, brow);
        canvas.DrawLine(Cx + ex + 1.2f, ey - 1.9f, Cx + ex - 1f, ey - 2.2f, brow);
        using var nose = new SKPath();
        nose.MoveTo(Cx - 0.1f, ey + 0.4f);
        nose.LineTo(Cx - 0.9f, ey + 3.1f);
        nose.LineTo(Cx + 0.5f, ey + 3.3f);
        // The nose is an open path drawn with the brow's stroke, which leaves it a thin bent line,
        // not a filled shape.
        canvas.DrawPath(nose, brow);
        using var cheek = SkiaExtensions.Fill(new SKColor(0xE8, 0x8A, 0x80, 70));
        canvas.DrawCircle(Cx - (HeadRx * 0.55f), Cy + (HeadRy * 0.28f), 1.4f, cheek);
        canvas.DrawCircle(Cx + (HeadRx * 0.55f), Cy + (HeadRy * 0.28f), 1.4f, cheek);
        // The flag changes both colour and weight: a red 0.85 line for the queen, a thinner shade
        // of the skin for king and jack.
        using var mouth = SkiaExtensions.Stroke(lipsRed ? Palette.Red : Palette.Darker(Palette.SkinShade, 0.35f), lipsRed ? 0.85f : 0.55f);
        canvas.DrawLine(Cx - 1.3f, Cy + (HeadRy * 0.56f), Cx + 1.3f, Cy + (HeadRy * 0.56f), mouth);
    }

    /// <summary>
    /// Runs from behind the chin at y 37.5 to 48.5, just past the robe's top edge at 47. It has to
    /// come after the robe and before the face, which hides its upper end.
    /// </summary>
    private static void DrawNeck(SKCanvas canvas)
    {
        using var neck = new SKPath();
        neck.AddRect(new SKRect(Cx - 2.4f, HeadY + 4f, Cx + 2.4f, 48.5f));
        FillLined(canvas, neck, Palette.SkinShade, 0.4f);
    }

    /// <summary>
    /// Layers go from back to front: robe, cape, hair, face, beard, crown, arm, sceptre, hand.
    /// There is no DrawNeck call because the beard reaches down to y 48 and overlaps the cape,
    /// whose upper edge is at about 46.6 in the middle.
    /// </summary>
    private static void DrawKing(SKCanvas canvas, SuitInk ink)
    {
        var (primary, secondary) = (ink.Robe, ink.Trim);
        const float HandX = 63f;
        const float HandY = 57f;
        var hairColor = new SKColor(0xD9, 0xD4, 0xCC);

        DrawRobe(canvas, primary, secondary);

        // Ermine cape over the shoulders: white fur with black tails.
        using (var collar = new SKPath())
        {
            collar.MoveTo(32f, 50f);
            collar.CubicTo(36f, 45.5f, 60f, 45.5f, 64f, 50f);
            collar.CubicTo(63f, 54f, 58f, 55.5f, 48f, 55.5f);
            collar.CubicTo(38f, 55.5f, 33f, 54f, 32f, 50f);
            collar.Close();
            FillLined(canvas, collar, Palette.Ermine);
            using var tail = SkiaExtensions.Fill(Line);
            for (var i = 0; i < 7; i++)
            {
                var x = 35.5f + (i * 4.15f);
                // The three middle tails, i = 2 to 4, sit one unit lower than the outer ones,
                // following the cape's deeper centre.
                var y = 51f + (MathF.Abs(i - 3f) < 2f ? 1f : 0f);
                using var t = SkiaExtensions.Polygon(new(x, y - 1f), new(x + 0.65f, y + 1f), new(x - 0.65f, y + 1f));
                canvas.DrawPath(t, tail);
            }
        }

        using (var hair = new SKPath())
        {
            // An oval 1.6 wider than the face on both sides; the face drawn next leaves just this
            // rim showing as hair.
            hair.AddOval(new SKRect(Cx - HeadRx - 1.6f, HeadY - HeadRy - 0.5f, Cx + HeadRx + 1.6f, HeadY + HeadRy + 1.8f));
            FillLined(canvas, hair, hairColor);
        }

        DrawFace(canvas, lipsRed: false);

        // Full beard and moustache framing the mouth.
        using (var beard = new SKPath())
        {
            var l = Cx - HeadRx + 0.1f;
            var r = Cx + HeadRx - 0.1f;
            beard.MoveTo(l, HeadY);
            beard.CubicTo(l - 0.4f, HeadY + 9f, Cx - 4f, HeadY + 14f, Cx, HeadY + 14.5f);
            beard.CubicTo(Cx + 4f, HeadY + 14f, r + 0.4f, HeadY + 9f, r, HeadY);
            // These two curves form the beard's upper edge, rising to HeadY + 3.9 at the centre.
            // That lies above the mouth drawn by DrawFace at about HeadY + 4.4, so the fill covers
            // most of it.
            beard.CubicTo(r - 1.3f, HeadY + 4.3f, Cx + 2.8f, HeadY + 5.2f, Cx, HeadY + 3.9f);
            beard.CubicTo(Cx - 2.8f, HeadY + 5.2f, l + 1.3f, HeadY + 4.3f, l, HeadY);
            beard.Close();
            using var fill = SkiaExtensions.VerticalGradient(beard.Bounds, Palette.Ermine, hairColor);
            FillLined(canvas, beard, fill);
            using var strand = SkiaExtensions.Stroke(new SKColor(0xA8, 0xA0, 0x94), 0.4f);
            canvas.DrawLine(Cx - 2.2f, HeadY + 8f, Cx - 1.6f, HeadY + 12.5f, strand);
            canvas.DrawLine(Cx + 2.2f, HeadY + 8f, Cx + 1.6f, HeadY + 12.5f, strand);
            canvas.DrawLine(Cx, HeadY + 8.5f, Cx, HeadY + 13.5f, strand);
        }

        using (var mouth = SkiaExtensions.Stroke(Palette.RedDark, 0.7f))
        {
            // Replaces the covered mouth with a line lower down, which shows because it is drawn
            // over the beard.
            canvas.DrawLine(Cx - 1.3f, HeadY + 5.9f, Cx + 1.3f, HeadY + 5.9f, mouth);
        }

        // At width 19 the crown is 13.7 high and ends at y 29.7, four units below the top of the
        // head, so its band sits on the brow.
        CourtEmblemArt.DrawHeadpiece(canvas, 13, ink, Cx, 16f, 19f);

        // Sceptre held upright at the right.
        DrawArm(canvas, secondary, HandX, HandY, left: false);
        using (var rod = new SKPath())
        {
            // The rod starts at y 24 while the orb reaches down to 24.3, so the orb, drawn
            // afterwards, hides the joint.
            rod.AddRoundRect(new SKRoundRect(new SKRect(HandX - 0.85f, 24f, HandX + 0.85f, 67f), 0.5f));
            using var gold = SkiaExtensions.VerticalGradient(rod.Bounds, Palette.GoldLight, Palette.Gold);
            FillLined(canvas, rod, gold, 0.4f);
        }

        using (var orb = new SKPath())
        {
            orb.AddCircle(HandX, 21.5f, 2.8f);
            using var gold = SkiaExtensions.VerticalGradient(orb.Bounds, Palette.GoldLight, Palette.GoldDark);
            FillLined(canvas, orb, gold, 0.45f);
            using var cross = SkiaExtensions.Stroke(Palette.GoldDark, 0.75f);
            canvas.DrawLine(HandX, 18.7f, HandX, 15.2f, cross);
            canvas.DrawLine(HandX - 1.4f, 16.8f, HandX + 1.4f, 16.8f, cross);
            using var gem = SkiaExtensions.Fill(secondary);
            canvas.DrawCircle(HandX, 21.5f, 1.05f, gem);
        }

        DrawHand(canvas, HandX, HandY);
    }

    /// <summary>
    /// The hair goes down first so that the robe covers its straight lower edge at y 51. Neck,
    /// ruff, necklace, face, fringe and tiara then build up towards the viewer, with the arm, rose
    /// and hand last.
    /// </summary>
    private static void DrawQueen(SKCanvas canvas, SuitInk ink)
    {
        var (primary, secondary) = (ink.Robe, ink.Trim);
        const float HandX = 33.5f;
        const float HandY = 57f;
        var hairColor = new SKColor(0xC0, 0x8A, 0x32);

        // Long hair falls behind the shoulders.
        using (var hair = new SKPath())
        {
            var top = HeadY - HeadRy - 1f;
            hair.MoveTo(Cx - HeadRx - 0.8f, HeadY - 3f);
            hair.CubicTo(Cx - HeadRx - 1.5f, top - 1f, Cx + HeadRx + 1.5f, top - 1f, Cx + HeadRx + 0.8f, HeadY - 3f);
            hair.CubicTo(Cx + HeadRx + 2.5f, HeadY + 4f, Cx + HeadRx + 4f, HeadY + 10f, Cx + HeadRx + 5f, 51f);
            hair.LineTo(Cx - HeadRx - 5f, 51f);
            hair.CubicTo(Cx - HeadRx - 4f, HeadY + 10f, Cx - HeadRx - 2.5f, HeadY + 4f, Cx - HeadRx - 0.8f, HeadY - 3f);
            hair.Close();
            using var fill = SkiaExtensions.VerticalGradient(hair.Bounds, Palette.Lighter(hairColor, 0.2f), Palette.Darker(hairColor, 0.2f));
            FillLined(canvas, hair, fill);
            using var lock1 = SkiaExtensions.Stroke(Palette.Darker(hairColor, 0.3f), 0.45f);
            canvas.DrawLine(Cx - HeadRx - 2.2f, HeadY + 4f, Cx - HeadRx - 3.6f, 49f, lock1);
            canvas.DrawLine(Cx + HeadRx + 2.2f, HeadY + 4f, Cx + HeadRx + 3.6f, 49f, lock1);
        }

        DrawRobe(canvas, primary, secondary);
        DrawNeck(canvas);

        // Lace ruff.
        using (var ruff = new SKPath())
        {
            ruff.MoveTo(37.5f, 48f);
            // Nine scallops of 2.33 each carry the edge from 37.5 to about 58.5, each starting
            // where the last ended. A quadratic curve gets only halfway to its control point, so
            // they dip to 50.4, not 52.8.
            for (var i = 0; i < 9; i++)
            {
                var x0 = 37.5f + (i * 2.33f);
                ruff.QuadTo(x0 + 1.17f, 52.8f, x0 + 2.33f, 48f);
            }

            ruff.CubicTo(54f, 45.5f, 42f, 45.5f, 37.5f, 48f);
            ruff.Close();
            FillLined(canvas, ruff, Palette.Ermine, 0.45f);
        }

        // Necklace.
        using (var pearl = SkiaExtensions.Fill(Palette.GoldLight))
        using (var pearlEdge = SkiaExtensions.Stroke(Palette.GoldDark, 0.3f))
        {
            for (var i = 0; i < 7; i++)
            {
                // t runs from -1 to 1 across the seven pearls, and the parabola makes them hang: y
                // is 54.5 at both ends and 56.5 in the middle, as y grows downwards.
                var t = (i - 3) / 3f;
                var x = Cx + (t * 5.5f);
                var y = 54.5f + ((1 - (t * t)) * 2f);
                canvas.DrawCircle(x, y, 0.8f, pearl);
                canvas.DrawCircle(x, y, 0.8f, pearlEdge);
            }
        }

        DrawFace(canvas, lipsRed: true);

        // Fringe across the brow.
        using (var fringe = new SKPath())
        {
            // Must follow DrawFace, since it covers the top of the forehead. Its lower edge arches
            // up to about HeadY - 5 and so stays above the brows.
            var l = Cx - HeadRx + 0.2f;
            var r = Cx + HeadRx - 0.2f;
            fringe.MoveTo(l, HeadY - 2.5f);
            fringe.CubicTo(l - 0.2f, HeadY - 10f, r + 0.2f, HeadY - 10f, r, HeadY - 2.5f);
            fringe.CubicTo(r - 2f, HeadY - 5.8f, l + 2f, HeadY - 5.8f, l, HeadY - 2.5f);
            fringe.Close();
            FillLined(canvas, fringe, hairColor, 0.45f);
        }

        CourtEmblemArt.DrawHeadpiece(canvas, 12, ink, Cx, 15f, 17f);

        DrawArm(canvas, secondary, HandX, HandY, left: true);

        // A rose held up on its stem.
        using (var stem = SkiaExtensions.Stroke(Leaf, 0.9f))
        {
            // The stem ends at y 41, inside the bloom that is drawn later and reaches down to
            // 41.9, so no gap shows between them.
            canvas.DrawLine(HandX, HandY + 4f, HandX - 0.5f, 41f, stem);
        }

        using (var leaf = new SKPath())
        {
            leaf.MoveTo(HandX - 0.3f, 48f);
            leaf.QuadTo(HandX - 4.8f, 46.5f, HandX - 5.3f, 43.2f);
            leaf.QuadTo(HandX - 1.5f, 43.8f, HandX - 0.3f, 48f);
            leaf.Close();
            FillLined(canvas, leaf, Leaf, 0.4f);
        }

        var rose = ink.Trim;
        using (var bloom = new SKPath())
        {
            bloom.AddCircle(HandX - 0.5f, 38.5f, 3.4f);
            using var fill = SkiaExtensions.VerticalGradient(bloom.Bounds, Palette.Lighter(rose, 0.3f), rose);
            FillLined(canvas, bloom, fill, 0.45f);
            using var petal = SkiaExtensions.Stroke(Palette.Darker(rose, 0.4f), 0.4f);
            // Two open arcs around the bloom's centre, with radii 2.2 and 1.2 and different start
            // angles, suggest curled petals.
            canvas.DrawArc(new SKRect(HandX - 2.7f, 36.3f, HandX + 1.7f, 40.7f), 180, 250, false, petal);
            canvas.DrawArc(new SKRect(HandX - 1.7f, 37.3f, HandX + 0.7f, 39.7f), 0, 270, false, petal);
        }

        DrawHand(canvas, HandX, HandY);
    }

    /// <summary>
    /// The curls are drawn after neck and collar so they fall over them, and before the face so it
    /// stays clear. The arm, halberd and hand come last.
    /// </summary>
    private static void DrawJack(SKCanvas canvas, SuitInk ink)
    {
        var (primary, secondary) = (ink.Robe, ink.Trim);
        const float HandX = 63f;
        const float HandY = 57f;
        var hairColor = new SKColor(0x6B, 0x44, 0x23);

        DrawRobe(canvas, primary, secondary);
        DrawNeck(canvas);

        // Pointed collar.
        using (var collar = new SKPath())
        {
            collar.MoveTo(39.5f, 47f);
            collar.LineTo(Cx, 49.5f);
            collar.LineTo(56.5f, 47f);
            collar.LineTo(54f, 54f);
            collar.LineTo(Cx, 51f);
            collar.LineTo(42f, 54f);
            collar.Close();
            FillLined(canvas, collar, Palette.GoldLight, 0.45f);
        }

        // Shoulder-length curls.
        using (var hair = new SKPath())
        {
            var l = Cx - HeadRx - 1f;
            var r = Cx + HeadRx + 1f;
            hair.MoveTo(l + 0.5f, HeadY - 5f);
            hair.CubicTo(l, HeadY - 12f, r, HeadY - 12f, r - 0.5f, HeadY - 5f);
            hair.CubicTo(r + 1.5f, HeadY, r + 2f, HeadY + 5f, r + 0.5f, HeadY + 9f);
            hair.QuadTo(r - 1f, HeadY + 10.5f, r - 2.2f, HeadY + 8.5f);
            // The straight edge between the curls crosses in front of the neck at y 42, just under
            // the chin at 41.3.
            hair.LineTo(l + 2.2f, HeadY + 8.5f);
            hair.QuadTo(l + 1f, HeadY + 10.5f, l - 0.5f, HeadY + 9f);
            hair.CubicTo(l - 2f, HeadY + 5f, l - 1.5f, HeadY, l + 0.5f, HeadY - 5f);
            hair.Close();
            FillLined(canvas, hair, hairColor);
        }

        DrawFace(canvas, lipsRed: false);
        // At width 21 the plume's tip reaches x = 47.5 + 10.5 = 58, just short of the halberd's
        // hook at 59.6. Widening or shifting the cap to the right would make them meet.
        CourtEmblemArt.DrawHeadpiece(canvas, 11, ink, Cx - 0.5f, 13.5f, 21f);

        DrawArm(canvas, secondary, HandX, HandY, left: false);

        // Halberd: wooden shaft, steel blade and spike.
        using (var shaft = new SKPath())
        {
            shaft.AddRoundRect(new SKRoundRect(new SKRect(HandX - 0.8f, 22f, HandX + 0.8f, 67f), 0.5f));
            FillLined(canvas, shaft, WoodColor, 0.4f);
        }

        // One closed outline holds the spike, the axe edge on the right and the hook on the left.
        // It is painted after the shaft and covers its top end from y 22.
        using (var blade = new SKPath())
        {
            blade.MoveTo(HandX, 14f);
            blade.LineTo(HandX + 1.2f, 19.5f);
            blade.LineTo(HandX + 0.8f, 21f);
            blade.CubicTo(HandX + 3.5f, 20f, HandX + 5.8f, 21.5f, HandX + 6.3f, 24.2f);
            blade.CubicTo(HandX + 5.8f, 27f, HandX + 3.5f, 28.5f, HandX + 0.8f, 27.5f);
            blade.LineTo(HandX - 0.8f, 27.5f);
            blade.LineTo(HandX - 3.4f, 25.2f);
            blade.LineTo(HandX - 0.8f, 21f);
            blade.LineTo(HandX - 1.2f, 19.5f);
            blade.Close();
            using var steel = SkiaExtensions.VerticalGradient(blade.Bounds, SKColors.White, Steel);
            FillLined(canvas, blade, steel, 0.45f);
        }

        DrawHand(canvas, HandX, HandY);
    }
}
