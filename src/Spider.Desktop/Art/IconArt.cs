/*
 * Draws one named icon per call onto the caller's canvas. Draw makes the white fill and line
 * paints and a clearing paint, then picks a private method by name and hands it the paints it
 * needs. Those methods work in fixed 48-unit coordinates with y growing downwards, so any scaling
 * must already be on the canvas. Order within an icon matters: a clearing shape erases whatever
 * lies under it at that moment, and white drawn later fills the hole again. That erasing also
 * reaches pixels that were on the canvas before the call, so an icon needs a transparent surface
 * or layer of its own.
 */
using SkiaSharp;

namespace Spider.Desktop.Art;

/// <summary>
/// Toolbar and read-out icons on a 48 x 48 grid: pure white shapes on transparent, so the game can tint them.
/// Strokes are 4 units wide, which stays solid down to about 24 pixels.
/// </summary>
internal static class IconArt
{
    /// <summary>
    /// The starting width of the shared line paint. Several icons replace it, such as 7 for the
    /// tick and 3 for the trophy's handles, so changing it does not alter every icon.
    /// </summary>
    private const float StrokeWidth = 4f;

    /// <summary>
    /// Names are matched exactly, case included. The canvas is drawn on as it stands, with no
    /// scaling or clearing first, and methods that move or clip it restore it before they return.
    /// </summary>
    public static void Draw(SKCanvas canvas, string name)
    {
        using var fill = SkiaExtensions.Fill(SKColors.White);
        // The paints live for a single call, which is why the icon methods may change this one's
        // width, cap or join without the next icon seeing it.
        using var line = SkiaExtensions.Stroke(SKColors.White, StrokeWidth);

        // Cut-outs clear what is already drawn, leaving true transparency rather than a dark fill.
        using var cut = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Clear };

        switch (name)
        {
            case "icon_newgame":
                NewGame(canvas, fill, cut);
                break;
            case "icon_restart":
                Restart(canvas, fill, line);
                break;
            case "icon_undo":
                Undo(canvas, fill, line);
                break;
            case "icon_hint":
                Hint(canvas, fill);
                break;
            case "icon_settings":
                Settings(canvas, fill, cut);
                break;
            case "icon_daily":
                Daily(canvas, fill, line, cut);
                break;
            case "icon_stats":
                Stats(canvas, fill);
                break;
            case "icon_score":
                Score(canvas, fill);
                break;
            case "icon_moves":
                Moves(canvas, fill, line);
                break;
            case "icon_clock":
                Clock(canvas, fill, line);
                break;
            case "icon_menu":
                Menu(canvas, fill);
                break;
            case "icon_flag":
                Flag(canvas, fill, line);
                break;
            case "icon_play":
                Play(canvas, fill);
                break;
            case "icon_quit":
                Quit(canvas, line);
                break;
            case "icon_help":
                Help(canvas, line, fill);
                break;
            case "icon_number":
                Number(canvas, line);
                break;
            case "icon_language":
                Globe(canvas);
                break;
            case "icon_trophy":
                Trophy(canvas, fill, line, cut);
                break;
            case "icon_cardback":
                CardBack(canvas, fill, line, cut);
                break;
            case "icon_rules":
                Rules(canvas, fill, cut);
                break;
            case "icon_privacy":
                Privacy(canvas, fill, cut);
                break;
            case "icon_mail":
                Mail(canvas, fill, cut);
                break;
            case "icon_dot":
                // The disc runs from 2 to 46 on both axes, leaving a margin of 2 units.
                canvas.DrawCircle(24f, 24f, 22f, fill);
                break;
            case "icon_check":
                Check(canvas, line);
                break;
            case "icon_cross":
                Cross(canvas, line);
                break;
            case "icon_lock":
                Lock(canvas, fill, line, cut);
                break;
            default:
                // A name without a case fails here before anything is drawn, instead of yielding a
                // blank icon.
                throw new InvalidOperationException($"No icon is drawn for '{name}'.");
        }
    }

    /// <summary>A padlock: a round shackle over a rounded body with a keyhole cut from it.</summary>
    private static void Lock(SKCanvas canvas, SKPaint fill, SKPaint line, SKPaint cut)
    {
        line.StrokeWidth = 4.5f;
        using var shackle = new SKPath();
        shackle.MoveTo(15f, 22f);
        shackle.LineTo(15f, 15f);
        // The oval is centred on (24, 15) with radius 9. Skia's angles run clockwise from the
        // right, so 180 plus 180 goes from the left leg over the top to the right one; false keeps
        // it joined to the path so far.
        shackle.ArcTo(new SKRect(15f, 6f, 33f, 24f), 180f, 180f, false);
        shackle.LineTo(33f, 22f);
        canvas.DrawPath(shackle, line);
        // The body starts at 21 while the legs end at 22, so the two overlap and no gap shows
        // between them.
        canvas.DrawRoundRect(new SKRoundRect(new SKRect(9f, 21f, 39f, 44f), 5f), fill);
        // The keyhole has to follow the body, or the fill would cover it. The circle reaches down
        // to 33.6 and the slot starts at 31, so they merge into one hole.
        canvas.DrawCircle(24f, 30f, 3.6f, cut);
        canvas.DrawRoundRect(new SKRoundRect(new SKRect(22.2f, 31f, 25.8f, 38.5f), 1.5f), cut);
    }

    /// <summary>A page with a folded corner and three lines of text cut from it.</summary>
    private static void Rules(SKCanvas canvas, SKPaint fill, SKPaint cut)
    {
        using var page = new SKPath();
        page.MoveTo(10f, 4f);
        page.LineTo(30f, 4f);
        page.LineTo(38f, 12f);
        page.LineTo(38f, 44f);
        page.LineTo(10f, 44f);
        page.Close();
        canvas.DrawPath(page, fill);
        // The cleared triangle's long side runs one unit inside the page's slanted corner, so a
        // white sliver about 0.7 units wide stays between them as the fold's edge.
        using var fold = new SKPath();
        fold.MoveTo(29f, 4f);
        fold.LineTo(29f, 13f);
        fold.LineTo(38f, 13f);
        fold.Close();
        canvas.DrawPath(fold, cut);
        // Each pair is a bar's top and its right end. Bars 3.5 tall at a pitch of 7 leave equal
        // gaps, and the last stops at 26 like the end of a paragraph.
        foreach (var (y, right) in new[] { (19f, 32f), (26f, 32f), (33f, 26f) })
        {
            canvas.DrawRoundRect(new SKRoundRect(new SKRect(15f, y, right, y + 3.5f), 1.5f), cut);
        }
    }

    /// <summary>A shield with a keyhole cut from it.</summary>
    private static void Privacy(SKCanvas canvas, SKPaint fill, SKPaint cut)
    {
        using var shield = new SKPath();
        shield.MoveTo(24f, 3f);
        shield.LineTo(40f, 9f);
        // The two curves mirror each other about x = 24 (40 with 8, 34 with 14) and meet at the
        // tip, so a change to one needs the same change to the other.
        shield.CubicTo(40f, 26f, 34f, 38f, 24f, 45f);
        shield.CubicTo(14f, 38f, 8f, 26f, 8f, 9f);
        shield.Close();
        canvas.DrawPath(shield, fill);
        canvas.DrawCircle(24f, 20f, 4.5f, cut);
        // The slot starts at 21, inside the circle that ends at 24.5, so both read as one keyhole.
        canvas.DrawRect(new SKRect(22f, 21f, 26f, 31f), cut);
    }

    /// <summary>An envelope: its flap's edges cut as two lines meeting in the middle.</summary>
    private static void Mail(SKCanvas canvas, SKPaint fill, SKPaint cut)
    {
        canvas.DrawRoundRect(new SKRoundRect(new SKRect(4f, 10f, 44f, 38f), 4f), fill);
        // The flap needs a stroke that clears, so it has its own paint. Clear ignores the paint's
        // colour, and white here has no effect.
        using var flap = SkiaExtensions.Stroke(SKColors.White, 3f);
        flap.BlendMode = SKBlendMode.Clear;
        flap.StrokeJoin = SKStrokeJoin.Round;
        using var edge = new SKPath();
        // The V starts 3 units inside the envelope's sides. With half the stroke taken off, 1.5
        // units of white remain, so the outline stays unbroken.
        edge.MoveTo(7f, 13f);
        edge.LineTo(24f, 27f);
        edge.LineTo(41f, 13f);
        canvas.DrawPath(edge, flap);
    }

    /// <summary>A tick, drawn thick so it reads on a small badge.</summary>
    private static void Check(SKCanvas canvas, SKPaint line)
    {
        // Half the width, 3.5 units, is added round the points below, so the tick spans about 6.5
        // to 41.5 across.
        line.StrokeWidth = 7f;
        line.StrokeCap = SKStrokeCap.Round;
        line.StrokeJoin = SKStrokeJoin.Round;
        using var path = new SKPath();
        path.MoveTo(10f, 25f);
        path.LineTo(20f, 35f);
        path.LineTo(38f, 13f);
        canvas.DrawPath(path, line);
    }

    /// <summary>
    /// Two diagonals of a square centred on (24, 24). The round caps add 3.5 units beyond each end,
    /// so points moved outwards need that much room as well.
    /// </summary>
    private static void Cross(SKCanvas canvas, SKPaint line)
    {
        line.StrokeWidth = 7f;
        line.StrokeCap = SKStrokeCap.Round;
        canvas.DrawLine(13f, 13f, 35f, 35f, line);
        canvas.DrawLine(35f, 13f, 13f, 35f, line);
    }

    /// <summary>A cup on a stem and foot, with handles and a star cut from its bowl.</summary>
    private static void Trophy(SKCanvas canvas, SKPaint fill, SKPaint line, SKPaint cut)
    {
        using var bowl = new SKPath();
        bowl.MoveTo(12f, 6f);
        bowl.LineTo(36f, 6f);
        bowl.CubicTo(36f, 20f, 31f, 27f, 24f, 28f);
        bowl.CubicTo(17f, 27f, 12f, 20f, 12f, 6f);
        bowl.Close();
        canvas.DrawPath(bowl, fill);

        // Handles as open loops either side of the bowl.
        line.StrokeWidth = 3f;
        // Starting at 90 degrees, the bottom of the oval, a half turn clockwise passes the left
        // side and ends at the top. The right handle starts at 270, the top, and passes the right
        // side.
        canvas.DrawArc(new SKRect(4f, 8f, 16f, 20f), 90f, 180f, false, line);
        canvas.DrawArc(new SKRect(32f, 8f, 44f, 20f), 270f, 180f, false, line);
        // The stem begins at 27, just above the bowl's lowest point at 28, and ends where the foot
        // begins, so the three parts join.
        canvas.DrawRect(new SKRect(21.5f, 27f, 26.5f, 35f), fill);
        canvas.DrawRoundRect(new SKRoundRect(new SKRect(14f, 35f, 34f, 42f), 2f), fill);
        using var star = SkiaExtensions.Star(24f, 15.5f, 6.5f, 2.8f, 5);
        // The star is cleared after the bowl is filled; drawn earlier it would be painted over.
        canvas.DrawPath(star, cut);
    }

    /// <summary>Two cards fanned, the front one with a back's border and diamond pattern.</summary>
    private static void CardBack(SKCanvas canvas, SKPaint fill, SKPaint line, SKPaint cut)
    {
        // Both cards share this rectangle at the origin. Each is placed by moving the canvas and
        // then turning it, so a card turns about its own top left corner.
        var card = new SKRect(0f, 0f, 22f, 31f);
        canvas.Save();
        canvas.Translate(9f, 14f);
        canvas.RotateDegrees(-14f);
        line.StrokeWidth = 3f;
        canvas.DrawRoundRect(new SKRoundRect(card, 3.5f), line);
        canvas.Restore();

        canvas.Save();
        canvas.Translate(20f, 9f);
        canvas.RotateDegrees(8f);
        var front = new SKRoundRect(card, 3.5f);

        // The front card hides what lies under it before its own face is drawn.
        canvas.DrawRoundRect(new SKRoundRect(card.Inset(-2.5f, -2.5f), 5f), cut);
        canvas.DrawRoundRect(front, fill);
        // Fill, clear and fill again build the back: clearing 3 units in leaves a white border,
        // and the diamond goes into the empty window with 2.5 units free at its sides.
        canvas.DrawRoundRect(new SKRoundRect(card.Inset(3f, 3f), 1.5f), cut);
        using var diamond = SkiaExtensions.Polygon(new SKPoint(11f, 7f), new SKPoint(16.5f, 15.5f), new SKPoint(11f, 24f), new SKPoint(5.5f, 15.5f));
        canvas.DrawPath(diamond, fill);
        canvas.Restore();
    }

    /// <summary>A globe: its outline, the equator, two parallels and the meridians as ellipses.</summary>
    private static void Globe(SKCanvas canvas)
    {
        // At 3 units wide, the lines at x = 16, 24 and 32 on the equator keep 5 clear units
        // between them.
        using var thin = SkiaExtensions.Stroke(SKColors.White, 3f);
        canvas.DrawCircle(24f, 24f, 18f, thin);
        canvas.DrawOval(new SKRect(16f, 6f, 32f, 42f), thin);
        canvas.DrawLine(24f, 6f, 24f, 42f, thin);
        canvas.DrawLine(6f, 24f, 42f, 24f, thin);
        // The parallels lie 9 units from the centre, where the circle is about 15.6 units wide to
        // each side. Ending them at 15 puts their ends within the ring's stroke, so they neither
        // stick out nor fall short.
        canvas.DrawLine(9f, 15f, 39f, 15f, thin);
        canvas.DrawLine(9f, 33f, 39f, 33f, thin);
    }

    /// <summary>A number sign: two leaning uprights crossed by two bars.</summary>
    private static void Number(SKCanvas canvas, SKPaint line)
    {
        // The round cap is set on a copy, which leaves the caller's paint as it was.
        using var round = line.Clone();
        round.StrokeCap = SKStrokeCap.Round;
        canvas.DrawLine(20f, 8f, 16f, 40f, round);
        canvas.DrawLine(32f, 8f, 28f, 40f, round);
        canvas.DrawLine(10f, 18f, 40f, 18f, round);
        // This bar sits 2 units further left than the upper one, following the lean of the
        // uprights.
        canvas.DrawLine(8f, 30f, 38f, 30f, round);
    }

    /// <summary>Three rounded bars, the sign of a menu.</summary>
    private static void Menu(SKCanvas canvas, SKPaint fill)
    {
        // These are top edges. With bars 5 tall, a pitch of 10 leaves gaps as tall as the bars,
        // and the corner radius of 2.5 makes their ends half circles.
        foreach (var y in new[] { 12f, 22f, 32f })
        {
            canvas.DrawRoundRect(new SKRect(8f, y, 40f, y + 5f), 2.5f, 2.5f, fill);
        }
    }

    /// <summary>A pennant on its pole.</summary>
    private static void Flag(SKCanvas canvas, SKPaint fill, SKPaint line)
    {
        canvas.DrawLine(13f, 6f, 13f, 43f, line);
        using var path = new SKPath();
        // The pole is 4 wide about x = 13, so its right edge is at 15 and the pennant starts flush
        // against it.
        path.MoveTo(15f, 7f);
        path.LineTo(39f, 14f);
        path.LineTo(15f, 23f);
        path.Close();
        canvas.DrawPath(path, fill);
    }

    /// <summary>A rounded triangle pointing right.</summary>
    private static void Play(SKCanvas canvas, SKPaint fill)
    {
        using var path = new SKPath();
        path.MoveTo(15f, 9f);
        path.LineTo(38f, 24f);
        path.LineTo(15f, 39f);
        path.Close();
        using var round = fill.Clone();
        // The corner effect rounds the points by cutting inside them, so the drawn tip falls a
        // little short of x = 38. It is set on a copy of the shared fill.
        round.PathEffect = SKPathEffect.CreateCorner(4f);
        canvas.DrawPath(path, round);
    }

    /// <summary>A door left open with an arrow leaving through it.</summary>
    private static void Quit(SKCanvas canvas, SKPaint line)
    {
        using var frame = new SKPath();
        // The frame is left open on the right, from (26, 9) round to (26, 39), and the arrow's
        // shaft passes through that side.
        frame.MoveTo(26f, 9f);
        frame.LineTo(10f, 9f);
        frame.LineTo(10f, 39f);
        frame.LineTo(26f, 39f);
        canvas.DrawPath(frame, line);
        canvas.DrawLine(19f, 24f, 40f, 24f, line);
        using var head = new SKPath();
        head.MoveTo(33f, 17f);
        head.LineTo(40f, 24f);
        head.LineTo(33f, 31f);
        canvas.DrawPath(head, line);
    }

    /// <summary>A question mark in a ring.</summary>
    private static void Help(SKCanvas canvas, SKPaint line, SKPaint fill)
    {
        canvas.DrawCircle(24f, 24f, 18f, line);
        using var hook = new SKPath();
        hook.MoveTo(18f, 19f);
        hook.CubicTo(18f, 12f, 30f, 12f, 30f, 19f);
        // The second curve brings the hook back from the right to the middle line at x = 24,
        // directly above the dot.
        hook.CubicTo(30f, 24f, 24f, 24f, 24f, 29f);
        canvas.DrawPath(hook, line);
        canvas.DrawCircle(24f, 34.5f, 2.6f, fill);
    }

    /// <summary>A card fanned behind a second card that carries a plus.</summary>
    private static void NewGame(SKCanvas canvas, SKPaint fill, SKPaint cut)
    {
        canvas.Save();
        canvas.RotateDegrees(-14f, 18f, 40f);
        using (var thin = SkiaExtensions.Stroke(SKColors.White, 3.2f))
        {
            canvas.DrawRoundRect(new SKRoundRect(new SKRect(7.5f, 9f, 27.5f, 37f), 3.5f), thin);
        }

        // The first turn is undone before the second, or the front card's 8 degrees would be added
        // to the back card's -14.
        canvas.Restore();

        canvas.Save();
        canvas.RotateDegrees(8f, 30f, 40f);
        var front = new SKRoundRect(new SKRect(18f, 6f, 40f, 38f), 4f);

        // A clear gap round the front card separates it from the one behind.
        using var gap = SkiaExtensions.Stroke(SKColors.White, 3f);
        gap.BlendMode = SKBlendMode.Clear;
        canvas.DrawRoundRect(front, gap);
        // The clearing stroke reaches 1.5 units to each side of the outline. This fill paints the
        // inner half again, so only the 1.5 units outside remain as the gap.
        canvas.DrawRoundRect(front, fill);
        // The two bars cross at (29, 22), the middle of the front card, and are cleared under its
        // rotation so the plus tilts with it.
        canvas.DrawRoundRect(new SKRoundRect(new SKRect(27.25f, 14f, 30.75f, 30f), 1.2f), cut);
        canvas.DrawRoundRect(new SKRoundRect(new SKRect(21f, 20.25f, 37f, 23.75f), 1.2f), cut);
        canvas.Restore();
    }

    /// <summary>
    /// An open ring with its arrow head at the start of the arc, pointing anticlockwise.
    /// </summary>
    private static void Restart(SKCanvas canvas, SKPaint fill, SKPaint line)
    {
        const float R = 14.5f;
        line.StrokeCap = SKStrokeCap.Round;
        // From -50 degrees at the upper right the arc runs clockwise under the centre to 240 at
        // the upper left. The 70 degrees left open at the top make room for the head, whose angle
        // must match this start.
        canvas.DrawArc(new SKRect(24f - R, 25f - R, 24f + R, 25f + R), -50f, 290f, false, line);
        ArrowHead(canvas, fill, 24f, 25f, R, -50f, clockwise: false);
    }

    private static void Undo(SKCanvas canvas, SKPaint fill, SKPaint line)
    {
        using var path = new SKPath();
        path.MoveTo(38f, 39f);
        // The last control point is level with the end point, so the curve arrives flat and runs
        // on into the straight shaft without a kink.
        path.CubicTo(40f, 26f, 33f, 17f, 20f, 17f);
        // The shaft ends at 15, 2 units inside the head's base at 17, so no seam shows.
        path.LineTo(15f, 17f);
        canvas.DrawPath(path, line);
        using var head = SkiaExtensions.Polygon(new SKPoint(5f, 17f), new SKPoint(17f, 7f), new SKPoint(17f, 27f));
        using var round = SkiaExtensions.Stroke(SKColors.White, 2f);
        canvas.DrawPath(head, fill);
        // Stroking the outline over the fill grows the head by 1 unit all round.
        canvas.DrawPath(head, round);
    }

    /// <summary>
    /// The glass is one closed outline, symmetrical about x = 24, with two separate bars beneath it
    /// as the base.
    /// </summary>
    private static void Hint(SKCanvas canvas, SKPaint fill)
    {
        using var bulb = new SKPath();
        bulb.MoveTo(17.5f, 31f);
        bulb.CubicTo(13f, 27.5f, 10.5f, 23.5f, 10.5f, 19f);
        bulb.CubicTo(10.5f, 11f, 16.5f, 5f, 24f, 5f);
        bulb.CubicTo(31.5f, 5f, 37.5f, 11f, 37.5f, 19f);
        bulb.CubicTo(37.5f, 23.5f, 35f, 27.5f, 30.5f, 31f);
        bulb.LineTo(30.5f, 33f);
        bulb.LineTo(17.5f, 33f);
        bulb.Close();
        canvas.DrawPath(bulb, fill);

        // Glint inside the glass.
        using var glint = SkiaExtensions.Stroke(SKColors.White, 2.6f);
        glint.BlendMode = SKBlendMode.Clear;
        // The arc covers the upper left of a circle of radius 9 about (24, 19), well inside the
        // glass, so it clears a streak without breaking the outline.
        canvas.DrawArc(new SKRect(15f, 10f, 33f, 28f), 195f, 70f, false, glint);

        // The glass ends at 33, and 2 clear units separate it from this bar and this bar from the
        // next, narrower one.
        canvas.DrawRoundRect(new SKRoundRect(new SKRect(17.5f, 35f, 30.5f, 38.5f), 1.6f), fill);
        canvas.DrawRoundRect(new SKRoundRect(new SKRect(19f, 40.5f, 29f, 44f), 1.6f), fill);
    }

    /// <summary>
    /// The gear is one closed outline traced round the centre, each tooth followed by a stretch of
    /// rim. The hole in the middle is cleared at the end, once the fill and its outline are down.
    /// </summary>
    private static void Settings(SKCanvas canvas, SKPaint fill, SKPaint cut)
    {
        const float Cx = 24f;
        const float Cy = 24f;
        const int Teeth = 8;
        const float Outer = 21f;
        const float Body = 16f;
        using var gear = new SKPath();
        var first = true;
        for (var t = 0; t < Teeth; t++)
        {
            var centre = t * 2 * MathF.PI / Teeth;
            // In radians, a tooth is 0.6 wide at its base and 0.4 at its tip, which slants its
            // sides. Eight teeth are about 0.785 apart, leaving 0.185 of rim between them; from 11
            // teeth on, the bases would overlap.
            float[] angles = [centre - 0.3f, centre - 0.2f, centre + 0.2f, centre + 0.3f];
            float[] radii = [Body, Outer, Outer, Body];
            for (var k = 0; k < 4; k++)
            {
                var p = new SKPoint(Cx + (radii[k] * MathF.Cos(angles[k])), Cy + (radii[k] * MathF.Sin(angles[k])));
                // Only the very first point opens the path. A later MoveTo would break the gear
                // into separate pieces.
                if (first)
                {
                    gear.MoveTo(p);
                    first = false;
                }
                else
                {
                    gear.LineTo(p);
                }
            }

            // The body's rim up to the next tooth.
            var next = (t + 1) * 2 * MathF.PI / Teeth;
            for (var s = 1; s < 4; s++)
            {
                // Steps through the quarter points between this tooth's end and the next one's
                // start, so the rim looks curved. For the first tooth that is 0.3 to about 0.485,
                // giving 0.346, 0.393 and 0.439. The ends themselves are tooth points and are not
                // repeated.
                var a = centre + 0.3f + ((next - 0.3f - (centre + 0.3f)) * s / 4f);
                gear.LineTo(Cx + (Body * MathF.Cos(a)), Cy + (Body * MathF.Sin(a)));
            }
        }

        gear.Close();
        using var round = SkiaExtensions.Stroke(SKColors.White, 1.5f);
        canvas.DrawPath(gear, fill);
        canvas.DrawPath(gear, round);
        canvas.DrawCircle(Cx, Cy, 6.5f, cut);
    }

    /// <summary>
    /// A calendar page: an outline, a solid header band, two rings over its top edge and a grid of
    /// squares.
    /// </summary>
    private static void Daily(SKCanvas canvas, SKPaint fill, SKPaint line, SKPaint cut)
    {
        var page = new SKRect(7f, 10f, 41f, 42f);
        line.StrokeWidth = 3.5f;
        canvas.DrawRoundRect(new SKRoundRect(page, 4.5f), line);
        canvas.Save();
        // The clip keeps only the part above y = 19 of the shape filled next, giving the header a
        // straight lower edge. It is 2 units wider than the page to let the outline's outer half
        // of 1.75 through.
        canvas.ClipRect(new SKRect(page.Left - 2f, page.Top - 2f, page.Right + 2f, 19f));
        // Growing the page by 1.75, half the line's width, makes the band's rounded corners follow
        // the outline's outer edge.
        canvas.DrawRoundRect(new SKRoundRect(page.Inset(-1.75f), 6f), fill);
        // The clip must go before the rings and squares, which lie partly or wholly outside it.
        canvas.Restore();

        // Binder rings.
        canvas.DrawRoundRect(new SKRoundRect(new SKRect(14f, 5f, 18.5f, 15f), 2.2f), cut);
        canvas.DrawRoundRect(new SKRoundRect(new SKRect(29.5f, 5f, 34f, 15f), 2.2f), cut);
        // Each ring is drawn inside the larger slot just cleared for it, leaving 1 clear unit at
        // its sides and below to set it off from the header.
        canvas.DrawRoundRect(new SKRoundRect(new SKRect(15f, 5f, 17.5f, 14f), 1.25f), fill);
        canvas.DrawRoundRect(new SKRoundRect(new SKRect(30.5f, 5f, 33f, 14f), 1.25f), fill);

        // Days: a grid with today marked solid.
        for (var row = 0; row < 2; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                // Columns start at 13, 21.5 and 30. With squares 5 wide the grid ends at 35, so it
                // is centred on x = 24.
                var x = 13f + (col * 8.5f);
                var y = 23.5f + (row * 8f);
                canvas.DrawRoundRect(new SKRoundRect(new SKRect(x, y, x + 5f, y + 5f), 1f), fill);
            }
        }
    }

    /// <summary>
    /// Four bars standing above a separate base line.
    /// </summary>
    private static void Stats(SKCanvas canvas, SKPaint fill)
    {
        float[] heights = [13f, 23f, 17f, 31f];
        for (var i = 0; i < heights.Length; i++)
        {
            var x = 7f + (i * 9f);
            // Heights are taken from the common foot at 39 because y grows downwards: the last
            // bar, 31 tall, starts at 8. The base line begins at 41, leaving a gap of 2.
            canvas.DrawRoundRect(new SKRoundRect(new SKRect(x, 39f - heights[i], x + 6.5f, 39f), 1.8f), fill);
        }

        canvas.DrawRoundRect(new SKRoundRect(new SKRect(4f, 41f, 44f, 44f), 1.5f), fill);
    }

    private static void Score(SKCanvas canvas, SKPaint fill)
    {
        using var star = SkiaExtensions.Star(24f, 25.5f, 20f, 8.6f, 5);
        using var round = SkiaExtensions.Stroke(SKColors.White, 3f);
        canvas.DrawPath(star, fill);
        // The stroke adds 1.5 units round the filled star, so its reach is larger than the radii
        // given above.
        canvas.DrawPath(star, round);
    }

    /// <summary>
    /// Two arrows in opposite directions. The lower is the upper turned half round (24, 24): (43,
    /// 16) becomes (5, 32). A change to one point needs its partner changed to 48 minus each
    /// coordinate.
    /// </summary>
    private static void Moves(SKCanvas canvas, SKPaint fill, SKPaint line)
    {
        line.StrokeCap = SKStrokeCap.Round;
        // The shaft runs 2 units past the head's base at 31, so the two join without a seam.
        canvas.DrawLine(7f, 16f, 33f, 16f, line);
        canvas.DrawLine(41f, 32f, 15f, 32f, line);
        using var round = SkiaExtensions.Stroke(SKColors.White, 1.6f);
        using var right = SkiaExtensions.Polygon(new SKPoint(43f, 16f), new SKPoint(31f, 7.5f), new SKPoint(31f, 24.5f));
        canvas.DrawPath(right, fill);
        canvas.DrawPath(right, round);
        using var left = SkiaExtensions.Polygon(new SKPoint(5f, 32f), new SKPoint(17f, 23.5f), new SKPoint(17f, 40.5f));
        canvas.DrawPath(left, fill);
        canvas.DrawPath(left, round);
    }

    private static void Clock(SKCanvas canvas, SKPaint fill, SKPaint line)
    {
        // The ring is drawn before the line paint is narrowed, so it keeps the full width of 4
        // while the hands get 3.5.
        canvas.DrawCircle(24f, 24f, 18.5f, line);
        line.StrokeCap = SKStrokeCap.Round;
        line.StrokeWidth = 3.5f;
        canvas.DrawLine(24f, 24f, 24f, 12.5f, line);
        // The shorter hand points to about four o'clock, the longer one straight up.
        canvas.DrawLine(24f, 24f, 32f, 29f, line);
        canvas.DrawCircle(24f, 24f, 3f, fill);
        for (var i = 0; i < 4; i++)
        {
            // Quarter turns put the dots at three, six, nine and twelve o'clock. The top one, at y
            // = 10.8, merges with the rounded tip of the long hand.
            var a = i * MathF.PI / 2;
            canvas.DrawCircle(24f + (13.2f * MathF.Cos(a)), 24f + (13.2f * MathF.Sin(a)), 1.4f, fill);
        }
    }

    /// <summary>A triangular head at the start of an arc (given in degrees), pointing back along it.</summary>
    private static void ArrowHead(SKCanvas canvas, SKPaint fill, float cx, float cy, float r, float startDegrees, bool clockwise)
    {
        var a = startDegrees * MathF.PI / 180f;
        var on = new SKPoint(cx + (r * MathF.Cos(a)), cy + (r * MathF.Sin(a)));
        // The sign turns the tangent to the wanted direction. For Restart, at -50 degrees and
        // anticlockwise, the arc starts near (33.3, 13.9) and the tangent is about (-0.77, -0.64),
        // up and to the left.
        var sign = clockwise ? 1f : -1f;
        var tangent = new SKPoint(-MathF.Sin(a) * sign, MathF.Cos(a) * sign);
        var normal = new SKPoint(MathF.Cos(a), MathF.Sin(a));
        // The tip lies 9 units ahead of the arc's start, here near (26.4, 8.1). The base is 16
        // wide and set back 1.5 units, so it covers the blunt start of the line.
        using var head = SkiaExtensions.Polygon(
            new SKPoint(on.X + (tangent.X * 9f), on.Y + (tangent.Y * 9f)),
            new SKPoint(on.X + (normal.X * 8f) - (tangent.X * 1.5f), on.Y + (normal.Y * 8f) - (tangent.Y * 1.5f)),
            new SKPoint(on.X - (normal.X * 8f) - (tangent.X * 1.5f), on.Y - (normal.Y * 8f) - (tangent.Y * 1.5f)));
        using var round = SkiaExtensions.Stroke(SKColors.White, 1.6f);
        canvas.DrawPath(head, fill);
        canvas.DrawPath(head, round);
    }
}
