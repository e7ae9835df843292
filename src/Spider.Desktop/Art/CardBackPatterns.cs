/*
 * Paints the patterned card backs, each method laying one complete design onto the canvas inside
 * the rectangle f. A design starts with Ground, which must come first because later shapes are
 * painted over it, then repeats a motif through ForGrid or its own loops, and in many cases ends
 * with InnerFrame so the border lies on top. Medallions are placed on Centre and not on the middle
 * of f, so the two have to agree for a design to look balanced. Loops often start before f and run
 * beyond it so that cut motifs fill the edges; apart from one clip in GreekKey, nothing here trims
 * that surplus. Paints and paths are made and disposed within a call, and no design keeps state
 * for the next.
 */
using SkiaSharp;

namespace Spider.Desktop.Art;

/// <summary>The patterned back designs: lattices, tiles, stripes, medallions and the like, one method each.</summary>
internal static partial class CardBackArt
{
    private static void Lattice(SKCanvas canvas, SKRect f)
    {
        Ground(canvas, f, Palette.Hex(0xC8213A), Palette.Hex(0x7E0B1F));
        DiagonalLattice(canvas, f, 7f, SKColors.White.WithAlpha(95), 0.8f);
        using var knot = SkiaExtensions.Fill(SKColors.White.WithAlpha(150));
        // Half the 7-unit pitch, which puts each knot midway between two neighbouring grid points
        // of a row.
        var s = 7f / 2;
        ForGrid(f, 7f, 7f, true, (x, y, _, _) => canvas.DrawCircle(x + s, y, 0.9f, knot));
        InnerFrame(canvas, f, 3f, SKColors.White.WithAlpha(200), 1f);
    }

    /// <summary>
    /// Diamonds in two blues under dashed lines that run parallel to their sides. Rows step by H /
    /// 2 while a diamond is H tall, so each row reaches halfway into the next, and W and H must
    /// change together with the dash slope below.
    /// </summary>
    private static void Argyle(SKCanvas canvas, SKRect f)
    {
        Ground(canvas, f, Palette.Hex(0x2D6BC0), Palette.Hex(0x173F80));
        using var light = SkiaExtensions.Fill(Palette.Hex(0x4F8AD8));
        using var dark = SkiaExtensions.Fill(Palette.Hex(0x14386F));
        const float W = 14.33f;
        const float H = 21.33f;
        ForGrid(new SKRect(f.Left, f.Top, f.Right, f.Bottom), W, H / 2, true, (x, y, row, col) =>
        {
            using var d = SkiaExtensions.Polygon(new(x + (W / 2), y), new(x + W, y + (H / 2)), new(x + (W / 2), y + H), new(x, y + (H / 2)));
            canvas.DrawPath(d, (row + col) % 2 == 0 ? light : dark);
        });
        using var dash = SkiaExtensions.Stroke(SKColors.White.WithAlpha(150), 0.6f);
        dash.PathEffect = SKPathEffect.CreateDash([2f, 1.6f], 0);
        // A diamond's side falls H / 2 over W / 2, so H / W is its steepness, about 1.49. Dividing
        // the height of f by it gives the sideways travel of a dashed line from top to bottom: 100
        // units down go about 67 across.
        var slope = H / W;
        // Starts well to the left and ends well to the right of f, because slanted lines that
        // begin outside the top edge still cross the field lower down. Stepping by W keeps one
        // line of each direction per diamond column.
        for (var d = -200f; d < 200f; d += W)
        {
            canvas.DrawLine(f.Left + d, f.Top, f.Left + d + (f.Height / slope), f.Bottom, dash);
            canvas.DrawLine(f.Left + d, f.Top, f.Left + d - (f.Height / slope), f.Bottom, dash);
        }
    }

    private static void Frames(SKCanvas canvas, SKRect f)
    {
        Ground(canvas, f, Palette.Hex(0x2A8F56), Palette.Hex(0x125A31));
        using var bright = SkiaExtensions.Stroke(Palette.Hex(0xBFE8C8), 1.3f);
        using var dim = SkiaExtensions.Stroke(Palette.Hex(0x0C3F22), 1.6f);
        var i = 0;
        // Insets run 3, 7.2, 11.4 and so on to 36.6, which gives nine nested frames, bright ones
        // on even i. Corner radii shrink by 0.3 a frame from 5 to 2.6; the floor of 1.5 would come
        // into play only if more frames were added.
        for (var inset = 3f; inset < 40f; inset += 4.2f, i++)
        {
            var r = f.Inset(inset);
            canvas.DrawRoundRect(new SKRoundRect(r, Math.Max(1.5f, 5f - (i * 0.3f))), i % 2 == 0 ? bright : dim);
        }

        using var gem = SkiaExtensions.Fill(Palette.Hex(0xE8F7EA));
        using var d = SuitPaths.Create(Suit.Diamond, Centre.X, Centre.Y, 20f);
        canvas.DrawPath(d, gem);
    }

    /// <summary>
    /// Rows of sine waves, light and dark in turn. The rows are 5.5 apart and swing 2.1 either way,
    /// so where a trough faces the crest below, 1.3 remains between their centre lines, just more
    /// than the 1.2 stroke.
    /// </summary>
    private static void Waves(SKCanvas canvas, SKRect f)
    {
        Ground(canvas, f, Palette.Hex(0x159AA5), Palette.Hex(0x0A5E69));
        using var crest = SkiaExtensions.Stroke(SKColors.White.WithAlpha(170), 1.2f);
        using var trough = SkiaExtensions.Stroke(Palette.Hex(0x07424B).WithAlpha(200), 1.2f);
        var row = 0;
        for (var y = f.Top - 2f; y < f.Bottom + 6f; y += 5.5f, row++)
        {
            using var wave = new SKPath();
            // The sine repeats every 12 units, so a phase of 6 is half a wave and makes
            // neighbouring rows swing in opposite directions.
            var phase = row % 2 == 0 ? 0f : 6f;
            // Starting a whole wavelength left of f hides the small upright step between this
            // point, which lies on the row's base line, and the first point of the curve.
            wave.MoveTo(f.Left - 12f, y);
            // Steps of 1.5 give eight straight segments to a wave; a coarser step would show
            // corners in the curve.
            for (var x = f.Left - 12f; x < f.Right + 12f; x += 1.5f)
            {
                wave.LineTo(x, y + (2.1f * MathF.Sin((x + phase) * MathF.PI / 6f)));
            }

            canvas.DrawPath(wave, row % 2 == 0 ? crest : trough);
        }

        InnerFrame(canvas, f, 3f, SKColors.White.WithAlpha(200), 1f);
    }

    private static void Dots(SKCanvas canvas, SKRect f)
    {
        Ground(canvas, f, Palette.Hex(0x7E3AAE), Palette.Hex(0x4A1C6E));
        using var big = SkiaExtensions.Fill(Palette.Hex(0xE6CCF5));
        using var small = SkiaExtensions.Fill(Palette.Hex(0xB58AD6));
        ForGrid(f, 9f, 9f, true, (x, y, _, _) =>
        {
            canvas.DrawCircle(x, y, 2.3f, big);
            // An offset of 4.5 is half the pitch both ways, so the small dot falls midway between
            // the columns and between this row and the next.
            canvas.DrawCircle(x + 4.5f, y + 4.5f, 0.9f, small);
        });
        InnerFrame(canvas, f, 3f, SKColors.White.WithAlpha(210), 1.1f);
    }

    private static void Stars(SKCanvas canvas, SKRect f)
    {
        Ground(canvas, f, Palette.Hex(0x23397A), Palette.Hex(0x0E1B44));
        using var gold = SkiaExtensions.Fill(Palette.GoldLight);
        using var faint = SkiaExtensions.Fill(Palette.GoldLight.WithAlpha(110));
        // Row parity chooses size and paint together: even rows get large solid gold stars, odd
        // rows smaller and fainter ones.
        ForGrid(f, 12f, 11f, true, (x, y, row, _) =>
        {
            using var s = SkiaExtensions.Star(x, y, row % 2 == 0 ? 2.8f : 1.9f, row % 2 == 0 ? 1.15f : 0.8f, 5);
            canvas.DrawPath(s, row % 2 == 0 ? gold : faint);
        });

        // The disc is filled in the dark ground colour to blot out the small stars beneath, so it
        // has to come after the grid and before the rings and the large star.
        using var disc = SkiaExtensions.Fill(Palette.Hex(0x0E1B44));
        canvas.DrawCircle(Centre.X, Centre.Y, 16f, disc);
        using var ring = SkiaExtensions.Stroke(Palette.Gold, 1.2f);
        canvas.DrawCircle(Centre.X, Centre.Y, 16f, ring);
        // The same paint draws both rings. The width may change here because the outer ring is
        // already on the canvas.
        ring.StrokeWidth = 0.6f;
        canvas.DrawCircle(Centre.X, Centre.Y, 13.5f, ring);
        using var big = SkiaExtensions.Star(Centre.X, Centre.Y, 11f, 4.4f, 5);
        // Taking the gradient's box from the star's own bounds makes the full run from light to
        // dark gold fall within the star, whatever its size.
        using var bigFill = SkiaExtensions.VerticalGradient(big.Bounds, Palette.GoldLight, Palette.Gold);
        canvas.DrawPath(big, bigFill);
    }

    /// <summary>
    /// Zigzag bands 10 units apart, each with a thin dark line halfway to the next. Mitred joins
    /// keep the peaks pointed.
    /// </summary>
    private static void Chevrons(SKCanvas canvas, SKRect f)
    {
        Ground(canvas, f, Palette.Hex(0xEE8A2C), Palette.Hex(0xB7521A));
        using var band = SkiaExtensions.Stroke(Palette.Hex(0xFFF1DC).WithAlpha(220), 3f);
        band.StrokeCap = SKStrokeCap.Butt;
        band.StrokeJoin = SKStrokeJoin.Miter;
        using var thin = SkiaExtensions.Stroke(Palette.Hex(0x8C3A10).WithAlpha(200), 1f);
        thin.StrokeJoin = SKStrokeJoin.Miter;
        for (var y = f.Top - 10f; y < f.Bottom + 10f; y += 10f)
        {
            using var zig = new SKPath();
            zig.MoveTo(f.Left - 8f, y);
            var up = true;
            for (var x = f.Left - 8f; x < f.Right + 16f; x += 8f)
            {
                // Heights alternate between y - 5 and y every 8 units, starting with a peak: the
                // first points are (Left - 8, y), (Left, y - 5), (Left + 8, y).
                zig.LineTo(x + 8f, up ? y - 5f : y);
                up = !up;
            }

            canvas.DrawPath(zig, band);
            // Offset moves the path itself, so the broad band has to be drawn before it. A new
            // path for every row keeps the shift from adding up.
            zig.Offset(0, 5f);
            canvas.DrawPath(zig, thin);
        }
    }

    private static void Gingham(SKCanvas canvas, SKRect f)
    {
        Ground(canvas, f, Palette.Hex(0xF4ECE4), Palette.Hex(0xE2D6CA));
        // The see-through red makes the check: at alpha 130 one band covers about 51 percent of
        // the ground, and where two cross they cover about 76 percent, giving the darker squares.
        // An opaque paint would lose that third tone.
        using var band = SkiaExtensions.Fill(Palette.Hex(0xB0182E).WithAlpha(130));
        const float Step = 8f;
        for (var x = f.Left; x < f.Right; x += Step)
        {
            // Bands are half a step wide, so 4 units of red alternate with 4 of plain ground in
            // both directions.
            canvas.DrawRect(new SKRect(x, f.Top, x + (Step / 2), f.Bottom), band);
        }

        for (var y = f.Top; y < f.Bottom; y += Step)
        {
            canvas.DrawRect(new SKRect(f.Left, y, f.Right, y + (Step / 2)), band);
        }

        InnerFrame(canvas, f, 3.5f, Palette.Hex(0x7A0E1E), 1.4f);
    }

    private static void Scales(SKCanvas canvas, SKRect f)
    {
        Ground(canvas, f, Palette.Hex(0x1C9A80), Palette.Hex(0x0B5B4C));
        const float R = 6f;
        using var edge = SkiaExtensions.Stroke(Palette.Hex(0xCFF5EA), 0.9f);
        using var shade = SkiaExtensions.Fill(SKColors.Black.WithAlpha(0));
        // Rows are gathered from the top down and then walked backwards. Each keeps its number,
        // since the sideways shift depends on it and must not change with the drawing order.
        var rows = new List<(float Y, int Row)>();
        var r = 0;
        for (var y = f.Top - R; y < f.Bottom + (2 * R); y += R * 0.9f, r++)
        {
            rows.Add((y, r));
        }

        // Lower rows first so each row of scales overlaps the one below it.
        for (var k = rows.Count - 1; k >= 0; k--)
        {
            var (y, row) = rows[k];
            // Circles in a row are 2 * R apart, so a shift of R sets odd rows halfway between the
            // circles of even ones.
            var shift = row % 2 == 0 ? 0f : R;
            for (var x = f.Left - (2 * R) + shift; x < f.Right + (2 * R); x += 2 * R)
            {
                using var scale = new SKPath();
                scale.AddCircle(x, y, R);
                shade.Shader = SKShader.CreateRadialGradient(
                    new SKPoint(x, y - (R * 0.6f)), R * 1.4f, [Palette.Hex(0x3CC7A8), Palette.Hex(0x0E6E5A)], SKShaderTileMode.Clamp);
                canvas.DrawPath(scale, shade);
                // Skia measures angles clockwise from the right, so 0 to 180 traces only the lower
                // half of the circle, the rounded rim of the scale.
                canvas.DrawArc(new SKRect(x - R, y - R, x + R, y + R), 0f, 180f, false, edge);
            }
        }

        InnerFrame(canvas, f, 3f, SKColors.White.WithAlpha(200), 1f);
    }

    /// <summary>
    /// A central flower built from the outside in: ring, twelve long petals, eight short ones, then
    /// the heart that hides where the petals meet. Reordering these calls would bury the smaller
    /// parts.
    /// </summary>
    private static void Rosette(SKCanvas canvas, SKRect f)
    {
        Ground(canvas, f, Palette.Hex(0x9A1E40), Palette.Hex(0x5A0D24));
        using var dot = SkiaExtensions.Fill(Palette.GoldLight.WithAlpha(90));
        ForGrid(f, 6f, 6f, true, (x, y, _, _) => canvas.DrawCircle(x, y, 0.6f, dot));

        using var goldStroke = SkiaExtensions.Stroke(Palette.GoldLight, 0.8f);
        using var petalFill = SkiaExtensions.Fill(Palette.Hex(0xC23A5E));
        using var innerFill = SkiaExtensions.Fill(Palette.GoldLight);
        canvas.DrawCircle(Centre.X, Centre.Y, 30f, goldStroke);
        Petals(canvas, Centre.X, Centre.Y, 12, 27f, 7f, petalFill, goldStroke);
        // Eight petals stand 45 degrees apart, so the last argument, 22.5, is half a step.
        Petals(canvas, Centre.X, Centre.Y, 8, 15f, 5f, innerFill, null, 22.5f);
        using var heart = SkiaExtensions.Fill(Palette.Hex(0x5A0D24));
        canvas.DrawCircle(Centre.X, Centre.Y, 4.5f, heart);
        canvas.DrawCircle(Centre.X, Centre.Y, 4.5f, goldStroke);

        // Quarter rosettes tucked into the corners.
        foreach (var (x, y) in new[] { (f.Left, f.Top), (f.Right, f.Top), (f.Left, f.Bottom), (f.Right, f.Bottom) })
        {
            // Each flower is centred exactly on a corner of f, so only a quarter of it lies inside
            // the field.
            Petals(canvas, x, y, 12, 16f, 4.5f, petalFill, goldStroke);
        }

        InnerFrame(canvas, f, 2.5f, Palette.GoldLight, 0.9f);
    }

    private static void Hexagons(SKCanvas canvas, SKRect f)
    {
        Ground(canvas, f, Palette.Hex(0x7C4A22), Palette.Hex(0x4A2A12));
        const float R = 6.5f;
        // A hexagon standing on a point is √3 * R wide, about 11.26 here. With a row step of 1.5 *
        // R, 9.75, and alternate rows set half a width over, such cells meet edge to edge; all
        // three values must follow R.
        var w = MathF.Sqrt(3) * R;
        using var line = SkiaExtensions.Stroke(Palette.GoldLight.WithAlpha(190), 0.9f);
        using var core = SkiaExtensions.Fill(Palette.Gold.WithAlpha(200));
        using var tile = SkiaExtensions.Fill(SKColors.Black.WithAlpha(40));
        ForGrid(f, w, R * 1.5f, true, (x, y, row, col) =>
        {
            using var hex = new SKPath();
            for (var i = 0; i < 6; i++)
            {
                // Corners lie at 30, 90, 150 degrees and onwards, which puts one corner straight
                // up and one straight down. The first is at about (x + 5.63, y + 3.25).
                var a = (MathF.PI / 6) + (i * MathF.PI / 3);
                var p = new SKPoint(x + (R * MathF.Cos(a)), y + (R * MathF.Sin(a)));
                if (i == 0)
                {
                    hex.MoveTo(p);
                }
                else
                {
                    hex.LineTo(p);
                }
            }

            hex.Close();
            // Shades every third cell along a row, with the start moving by one from row to row.
            // The tint goes down before the outline so that it does not dull the line.
            if ((row + col) % 3 == 0)
            {
                canvas.DrawPath(hex, tile);
            }

            canvas.DrawPath(hex, line);
            canvas.DrawCircle(x, y, 1.1f, core);
        });
        InnerFrame(canvas, f, 3f, Palette.GoldLight, 1f);
    }

    /// <summary>
    /// Fourteen wedges fan out from Centre, with the sun and its ring painted over the point where
    /// they meet.
    /// </summary>
    private static void Sunburst(SKCanvas canvas, SKRect f)
    {
        Ground(canvas, f, Palette.Hex(0xD2402E), Palette.Hex(0x7A1A10));
        using var ray = SkiaExtensions.Fill(Palette.Hex(0xF07A3A).WithAlpha(150));
        const int Rays = 28;
        // The circle is cut into 28 slices of about 12.9 degrees and only even ones are filled.
        // Rays must stay even, or two filled slices would touch where the circle closes.
        for (var i = 0; i < Rays; i += 2)
        {
            var a0 = i * 2 * MathF.PI / Rays;
            var a1 = (i + 1) * 2 * MathF.PI / Rays;
            using var wedge = SkiaExtensions.Polygon(
                Centre,
                new SKPoint(Centre.X + (120 * MathF.Cos(a0)), Centre.Y + (120 * MathF.Sin(a0))),
                new SKPoint(Centre.X + (120 * MathF.Cos(a1)), Centre.Y + (120 * MathF.Sin(a1))));
            canvas.DrawPath(wedge, ray);
        }

        // Only the rectangle's height matters to a vertical gradient, so it is 1 wide and as tall
        // as the disc.
        using var sun = SkiaExtensions.VerticalGradient(new SKRect(0, Centre.Y - 13f, 1, Centre.Y + 13f), Palette.GoldLight, Palette.Gold);
        canvas.DrawCircle(Centre.X, Centre.Y, 13f, sun);
        using var ring = SkiaExtensions.Stroke(Palette.GoldLight, 1f);
        canvas.DrawCircle(Centre.X, Centre.Y, 17f, ring);
        InnerFrame(canvas, f, 3f, Palette.GoldLight, 1f);
    }

    private static void Rings(SKCanvas canvas, SKRect f)
    {
        Ground(canvas, f, Palette.Hex(0x3B37A0), Palette.Hex(0x1C1A5C));
        using var ring = SkiaExtensions.Stroke(Palette.Hex(0xB9B5FF).WithAlpha(170), 0.9f);
        // The radius is 8 / √2, about 5.66, half the diagonal of an 8-unit square. On a square
        // grid of that pitch the four rings around a cell therefore all pass through its middle,
        // and diagonal neighbours just touch.
        ForGrid(f, 8f, 8f, false, (x, y, _, _) => canvas.DrawCircle(x, y, 5.66f, ring));
        InnerFrame(canvas, f, 3f, SKColors.White.WithAlpha(210), 1.1f);
    }

    private static void Tartan(SKCanvas canvas, SKRect f)
    {
        Ground(canvas, f, Palette.Hex(0x1F6A3A), Palette.Hex(0x114026));
        using var navy = SkiaExtensions.Fill(Palette.Hex(0x10203F).WithAlpha(140));
        using var red = SkiaExtensions.Fill(Palette.Hex(0xC0283A).WithAlpha(200));
        using var yellow = SkiaExtensions.Fill(Palette.Hex(0xF2C94C).WithAlpha(200));
        const float Period = 24f;
        // One loop serves both directions, so its limit is a fixed length and not a side of f: the
        // last step, o = 120, ends its red line at 136.2. A field taller than that would be left
        // plain at the bottom.
        for (var o = -Period; o < 140f; o += Period)
        {
            canvas.DrawRect(new SKRect(f.Left + o, f.Top, f.Left + o + 9f, f.Bottom), navy);
            canvas.DrawRect(new SKRect(f.Left, f.Top + o, f.Right, f.Top + o + 9f), navy);
            canvas.DrawRect(new SKRect(f.Left + o + 15f, f.Top, f.Left + o + 16.2f, f.Bottom), red);
            canvas.DrawRect(new SKRect(f.Left, f.Top + o + 15f, f.Right, f.Top + o + 16.2f), red);
            // The yellow line lies at 4 to 4.6, inside the navy band of 0 to 9, and so has to be
            // drawn after it. The red one at 15 to 16.2 falls in the gap between navy bands.
            canvas.DrawRect(new SKRect(f.Left + o + 4f, f.Top, f.Left + o + 4.6f, f.Bottom), yellow);
            canvas.DrawRect(new SKRect(f.Left, f.Top + o + 4f, f.Right, f.Top + o + 4.6f), yellow);
        }
    }

    private static void Stripes(SKCanvas canvas, SKRect f)
    {
        Ground(canvas, f, Palette.Hex(0x8E2A4C), Palette.Hex(0x571229));
        using var stripe = SkiaExtensions.Stroke(Palette.Hex(0xF6C9D6).WithAlpha(190), 3f);
        stripe.StrokeCap = SKStrokeCap.Butt;
        using var pin = SkiaExtensions.Stroke(Palette.Hex(0xF6C9D6).WithAlpha(140), 0.6f);
        // Each line goes as far right as it goes up, the height of f, which makes 45 degrees.
        // Starting at minus that height is needed to fill the upper left corner, and the pin line
        // at 4.5 sits halfway through the 9-unit step.
        for (var d = -f.Height; d < f.Width + f.Height; d += 9f)
        {
            canvas.DrawLine(f.Left + d, f.Bottom, f.Left + d + f.Height, f.Top, stripe);
            canvas.DrawLine(f.Left + d + 4.5f, f.Bottom, f.Left + d + 4.5f + f.Height, f.Top, pin);
        }

        InnerFrame(canvas, f, 3f, SKColors.White.WithAlpha(220), 1.2f);
    }

    /// <summary>
    /// Short slanting strokes in 7-unit columns that lean down in even columns and up in odd ones.
    /// </summary>
    private static void Herringbone(SKCanvas canvas, SKRect f)
    {
        Ground(canvas, f, Palette.Hex(0x4A6E96), Palette.Hex(0x243D5C));
        using var light = SkiaExtensions.Stroke(Palette.Hex(0xD7E4F2).WithAlpha(180), 1.6f);
        light.StrokeCap = SKStrokeCap.Butt;
        const float Col = 7f;
        var c = 0;
        for (var x = f.Left - Col; x < f.Right + Col; x += Col, c++)
        {
            for (var y = f.Top - 8f; y < f.Bottom + 8f; y += 4f)
            {
                if (c % 2 == 0)
                {
                    // The stroke drops 0.8 * Col, 5.6 units, and ends on the column's right edge
                    // at exactly the height where the odd column's stroke starts, so the two join
                    // in a V. Both branches need the same factor.
                    canvas.DrawLine(x, y, x + Col, y + Col * 0.8f, light);
                }
                else
                {
                    canvas.DrawLine(x, y + Col * 0.8f, x + Col, y, light);
                }
            }
        }

        InnerFrame(canvas, f, 3f, SKColors.White.WithAlpha(220), 1.2f);
    }

    private static void Quatrefoil(SKCanvas canvas, SKRect f)
    {
        Ground(canvas, f, Palette.Hex(0xB52468), Palette.Hex(0x6E0F3C));
        using var line = SkiaExtensions.Stroke(Palette.Hex(0xFFD3E6).WithAlpha(200), 0.9f);
        using var fill = SkiaExtensions.Fill(Palette.Hex(0xD9488A).WithAlpha(160));
        const float S = 12f;
        ForGrid(f, S, S, true, (x, y, _, _) =>
        {
            using var foil = new SKPath { FillType = SKPathFillType.Winding };
            // R is 2.64. Each lobe is centred R from the middle and so passes through it, and the
            // whole foil spans 4 * R, 10.56, which leaves a small gap within the 12-unit pitch.
            const float R = S * 0.22f;
            foil.AddCircle(x - R, y, R);
            foil.AddCircle(x + R, y, R);
            foil.AddCircle(x, y - R, R);
            foil.AddCircle(x, y + R, R);
            // Simplify merges the four overlapping circles into one outline, so the stroke does
            // not run through the inside of the foil. It returns null when it fails; the copy then
            // stands in, and being a separate path it can be disposed alongside foil.
            using var outline = foil.Simplify() ?? new SKPath(foil);
            canvas.DrawPath(outline, fill);
            canvas.DrawPath(outline, line);
        });
        InnerFrame(canvas, f, 3f, SKColors.White.WithAlpha(220), 1.2f);
    }

    private static void Triangles(SKCanvas canvas, SKRect f)
    {
        Ground(canvas, f, Palette.Hex(0x17A3BD), Palette.Hex(0x0B6579));
        SKColor[] shades = [Palette.Hex(0x32C2DA), Palette.Hex(0x0E7D93), Palette.Hex(0x0A5768)];
        const float S = 12f;
        // The height of an equilateral triangle is √3 / 2 of its side, about 10.39 for a side of
        // 12.
        var h = S * 0.866f;
        var row = 0;
        for (var y = f.Top - h; y < f.Bottom + h; y += h, row++)
        {
            // Half a side of shift on odd rows brings the points of one row onto the corners of
            // the next, so the mosaic stays regular.
            var shift = row % 2 == 0 ? 0 : S / 2;
            var k = 0;
            for (var x = f.Left - S + shift; x < f.Right + S; x += S, k++)
            {
                using var up = SkiaExtensions.Polygon(new(x, y + h), new(x + (S / 2), y), new(x + S, y + h));
                // Shares the slanted side from (x + 6, y) to (x + 12, y + h) with the upright
                // triangle, so each pair tiles a parallelogram and the pairs close up along the
                // row.
                using var down = SkiaExtensions.Polygon(new(x + (S / 2), y), new(x + S + (S / 2), y), new(x + S, y + h));
                using var a = SkiaExtensions.Fill(shades[Pick(row, k, 0)]);
                using var b = SkiaExtensions.Fill(shades[Pick(row, k, 1)]);
                canvas.DrawPath(up, a);
                canvas.DrawPath(down, b);
            }
        }

        InnerFrame(canvas, f, 3f, SKColors.White.WithAlpha(220), 1.2f);
    }

    /// <summary>A scattered but fixed choice of one of three shades, so the mosaic shows no stripes.</summary>
    private static int Pick(int row, int col, int half)
    {
        // Mixes the three numbers by multiplying, XORing and shifting, so equal input gives the
        // same shade on every redraw; 0, 0, 0 stays 0 throughout. Unsigned arithmetic keeps the
        // remainder within 0 to 2, and that 3 must match the number of shades in Triangles.
        var h = (uint)((row * 73856093) ^ (col * 19349663) ^ (half * 83492791));
        h ^= h >> 13;
        h *= 0x5bd1e995;
        h ^= h >> 15;
        return (int)(h % 3);
    }

    private static void GreekKey(SKCanvas canvas, SKRect f)
    {
        Ground(canvas, f, Palette.Hex(0x75842A), Palette.Hex(0x434D12));
        using var key = SkiaExtensions.Stroke(Palette.Hex(0xF1EBC0), 1.1f);
        key.StrokeCap = SKStrokeCap.Square;
        key.StrokeJoin = SKStrokeJoin.Miter;

        // A meander running round a band inside the edge.
        var band = f.Inset(3f);
        const float U = 2f;
        // Draws a run of keys, each 5 * U, 10 units, long and 4 * U, 8 units, deep. Only whole
        // keys are drawn: a length of 25 gives two and leaves 5 units empty.
        void Meander(float x0, float y0, float length, bool horizontal)
        {
            using var path = new SKPath();
            for (var s = 0f; s + (5 * U) <= length; s += 5 * U)
            {
                // Takes a distance along the band and one across it. Swapping the two for a
                // vertical band lets the same key serve both directions.
                SKPoint P(float a, float b) => horizontal ? new SKPoint(x0 + s + a, y0 + b) : new SKPoint(x0 + b, y0 + s + a);
                path.MoveTo(P(0, 4 * U));
                path.LineTo(P(0, 0));
                path.LineTo(P(4 * U, 0));
                path.LineTo(P(4 * U, 3 * U));
                path.LineTo(P(2 * U, 3 * U));
                path.LineTo(P(2 * U, 1.6f * U));
                // A second stroke along the base, one full key long, ends where the next key
                // begins and links them into a continuous border.
                path.MoveTo(P(0, 4 * U));
                path.LineTo(P(5 * U, 4 * U));
            }

            canvas.DrawPath(path, key);
        }

        // The top run stops 8 units short, the depth of a band, to leave the far corner to the
        // side run.
        Meander(band.Left, band.Top, band.Width - 8f, true);
        canvas.Save();
        // Half a turn about Centre carries the top band to the bottom, and below it the left band
        // to the right. They land in place only if f is centred on Centre; Restore then undoes the
        // turn for what follows.
        canvas.RotateDegrees(180, Centre.X, Centre.Y);
        Meander(band.Left, band.Top, band.Width - 8f, true);
        canvas.Restore();
        // Starting 12 down clears the 8-unit top band with 4 to spare, and the length, 20 less
        // than the band's height, stops 8 above the bottom for the turned run.
        Meander(band.Left, band.Top + 12f, band.Height - 20f, false);
        canvas.Save();
        canvas.RotateDegrees(180, Centre.X, Centre.Y);
        Meander(band.Left, band.Top + 12f, band.Height - 20f, false);
        canvas.Restore();

        var inner = f.Inset(15f);
        using var frame = SkiaExtensions.Stroke(Palette.Hex(0xF1EBC0), 0.8f);
        canvas.DrawRect(inner, frame);
        using var hatch = SkiaExtensions.Stroke(Palette.Hex(0xF1EBC0).WithAlpha(60), 0.6f);
        canvas.Save();
        // Keeps the lattice lines inside the thin frame and off the meander. The clip must be
        // lifted again by Restore before the medallion.
        canvas.ClipRect(inner);
        DiagonalLattice(canvas, inner, 5f, hatch.Color, 0.5f);
        canvas.Restore();
        using var disc = SkiaExtensions.Fill(Palette.Hex(0x434D12));
        canvas.DrawCircle(Centre.X, Centre.Y, 14f, disc);
        canvas.DrawCircle(Centre.X, Centre.Y, 14f, frame);
        using var leafFill = SkiaExtensions.Fill(Palette.Hex(0xF1EBC0));
        Petals(canvas, Centre.X, Centre.Y, 4, 11f, 4f, leafFill, null, 45f);
        Petals(canvas, Centre.X, Centre.Y, 4, 8f, 2.5f, leafFill, null);
    }

    private static void Compass(SKCanvas canvas, SKRect f)
    {
        Ground(canvas, f, Palette.Hex(0x1E6B78), Palette.Hex(0x0C3A42));
        using var hatch = SkiaExtensions.Stroke(SKColors.White.WithAlpha(38), 0.6f);
        for (var x = f.Left; x < f.Right; x += 3f)
        {
            canvas.DrawLine(x, f.Top, x, f.Bottom, hatch);
        }

        for (var y = f.Top; y < f.Bottom; y += 3f)
        {
            canvas.DrawLine(f.Left, y, f.Right, y, hatch);
        }

        // The opaque oval hides the hatching behind the star and must therefore follow both hatch
        // loops.
        using var disc = SkiaExtensions.Fill(Palette.Hex(0x0C3A42));
        var oval = new SKRect(Centre.X - 24f, Centre.Y - 32f, Centre.X + 24f, Centre.Y + 32f);
        canvas.DrawOval(oval, disc);
        using var ring = SkiaExtensions.Stroke(Palette.Gold, 1.4f);
        canvas.DrawOval(oval, ring);
        ring.StrokeWidth = 0.6f;
        canvas.DrawOval(oval.Inset(3f), ring);

        // An eight-point compass star.
        using var lightPoint = SkiaExtensions.Fill(Palette.GoldLight);
        using var darkPoint = SkiaExtensions.Fill(Palette.GoldDark);
        for (var i = 0; i < 8; i++)
        {
            // The angle is counted clockwise from straight up, hence sine for x and minus cosine
            // for y: i = 2 points right, to (Centre.X + 24, Centre.Y). Even points are the long
            // ones, and the sideways pair just reaches the oval's rim.
            var a = i * MathF.PI / 4;
            var len = i % 2 == 0 ? 24f : 14f;
            var tip = new SKPoint(Centre.X + (len * MathF.Sin(a)), Centre.Y - (len * MathF.Cos(a)));
            var side = 3.2f;
            // The base corners l and r lie 3.2 to either side of Centre, at right angles to the
            // point. Painting one half light and the other dark gives each point a folded look.
            var l = new SKPoint(Centre.X + (side * MathF.Sin(a - (MathF.PI / 2))), Centre.Y - (side * MathF.Cos(a - (MathF.PI / 2))));
            var r = new SKPoint(Centre.X + (side * MathF.Sin(a + (MathF.PI / 2))), Centre.Y - (side * MathF.Cos(a + (MathF.PI / 2))));
            using var half1 = SkiaExtensions.Polygon(Centre, tip, l);
            using var half2 = SkiaExtensions.Polygon(Centre, tip, r);
            canvas.DrawPath(half1, lightPoint);
            canvas.DrawPath(half2, darkPoint);
        }

        InnerFrame(canvas, f, 3f, Palette.GoldLight, 1f);
    }

    private static void Damask(SKCanvas canvas, SKRect f)
    {
        Ground(canvas, f, Palette.Hex(0x5E2A94), Palette.Hex(0x33145A));
        DiagonalLattice(canvas, f, 16f, Palette.GoldLight.WithAlpha(90), 0.6f);
        using var bloom = SkiaExtensions.Fill(Palette.GoldLight.WithAlpha(200));
        using var heart = SkiaExtensions.Fill(Palette.Hex(0x33145A));
        using var bud = SkiaExtensions.Fill(Palette.GoldLight.WithAlpha(110));
        const float S = 16f;

        // Lattice crossings carry a four-petal flower; each diamond cell holds a small bud.
        var x0 = f.Left + (f.Width / 2) - (3 * S);
        for (var row = -1; row < 19; row++)
        {
            for (var col = -1; col < 9; col++)
            {
                // Row -1 gives a remainder of -1 in C#, which is not 0, so it is shifted like the
                // other odd rows and the stagger holds above the top edge.
                var cx = x0 + (col * S) + (row % 2 == 0 ? 0 : S / 2);
                var cy = f.Top + 5f + (row * S / 2);
                Petals(canvas, cx, cy, 4, 4.2f, 1.9f, bloom, null, 45f);
                canvas.DrawCircle(cx, cy, 0.9f, heart);
                // Half a pitch to the right of the flower is the centre of the diamond formed by
                // this flower, its right neighbour and the nearest flowers above and below.
                using var d = SuitPaths.Create(Suit.Diamond, cx + (S / 2), cy, 3.2f);
                canvas.DrawPath(d, bud);
            }
        }

        InnerFrame(canvas, f, 2.5f, Palette.GoldLight, 0.9f);
        InnerFrame(canvas, f, 4.5f, Palette.GoldLight.WithAlpha(150), 0.5f);
    }

    /// <summary>
    /// Half-circle fans with two inner arcs and three ribs. Rows are R apart and a fan is R tall,
    /// so each row's arcs peak on the base line of the row above.
    /// </summary>
    private static void Fans(SKCanvas canvas, SKRect f)
    {
        Ground(canvas, f, Palette.Hex(0x3A3E47), Palette.Hex(0x1C1E23));
        const float R = 8f;
        using var fill = SkiaExtensions.Fill(Palette.Hex(0x2A2D34));
        using var arc = SkiaExtensions.Stroke(Palette.Gold, 0.8f);
        using var inner = SkiaExtensions.Stroke(Palette.Gold.WithAlpha(130), 0.5f);
        var row = 0;
        for (var y = f.Top; y < f.Bottom + (2 * R); y += R, row++)
        {
            var shift = row % 2 == 0 ? 0 : R;
            for (var x = f.Left - (2 * R) + shift; x < f.Right + (2 * R); x += 2 * R)
            {
                using var fan = new SKPath();
                fan.MoveTo(x - R, y);
                // The sweep starts at the left, where MoveTo stands, and goes clockwise over the
                // top to the right; Close then adds the flat base.
                fan.ArcTo(new SKRect(x - R, y - R, x + R, y + R), 180, 180, false);
                fan.Close();
                canvas.DrawPath(fan, fill);
                canvas.DrawArc(new SKRect(x - R, y - R, x + R, y + R), 180, 180, false, arc);
                canvas.DrawArc(new SKRect(x - (R * 0.66f), y - (R * 0.66f), x + (R * 0.66f), y + (R * 0.66f)), 180, 180, false, inner);
                canvas.DrawArc(new SKRect(x - (R * 0.33f), y - (R * 0.33f), x + (R * 0.33f), y + (R * 0.33f)), 180, 180, false, inner);
                for (var k = 1; k < 4; k++)
                {
                    // Ribs at 225, 270 and 315 degrees, all in the upper half. Those at 180 and
                    // 360 are left out, as they would lie along the base.
                    var a = MathF.PI + (k * MathF.PI / 4);
                    canvas.DrawLine(x, y, x + (R * MathF.Cos(a)), y + (R * MathF.Sin(a)), inner);
                }
            }
        }

        InnerFrame(canvas, f, 3f, Palette.GoldLight, 1f);
    }
}
