/*
 * Paints a card back by index. Draw lays down the blank card, clips to the inset field, calls the
 * design found in the table, then adds shading and an outline that the designs share. Designs may
 * therefore paint past the field's edge and need not round its corners. The shared helpers supply
 * grounds, frames, lattices, grids and petals; the two classic backs combine them through one
 * method that differs only in colours and centre ornament. Coordinates are in the card's own
 * units, with y growing downwards.
 */
using SkiaSharp;

namespace Spider.Desktop.Art;

/// <summary>
/// The 24 card back designs. Each is a white card with a printed field inset from the edge, like a real back;
/// the designs differ in colour and pattern. Design 22 is the default: a classic deep blue with a fine lattice
/// and an ornamental medallion. The other patterns are in CardBackPatterns.cs.
/// </summary>
internal static partial class CardBackArt
{
    private const float FieldRadius = 4.6f;
    private static readonly SKRect Field = new(5f, 5f, CardFaceArt.Width - 5f, CardFaceArt.Height - 5f);
    private static readonly SKPoint Centre = new(CardFaceArt.Width / 2, CardFaceArt.Height / 2);

    private delegate void Design(SKCanvas canvas, SKRect f);

    /// <summary>
    /// The position in this list is the card back's index, so reordering it changes which picture
    /// an index gives; ClassicBlue must stay at 22 to remain the default.
    /// </summary>
    private static readonly Design[] Designs =
    [
        Lattice, Argyle, Frames, Waves, Dots, Stars, Chevrons, Gingham, Scales, Rosette, Hexagons, Sunburst,
        Rings, Tartan, Stripes, Herringbone, Quatrefoil, Triangles, GreekKey, Compass, Damask, Fans, ClassicBlue, ClassicRed,
    ];

    public static void Draw(SKCanvas canvas, int index)
    {
        if (index < 0 || index >= Designs.Length)
        {
            throw new InvalidOperationException($"There is no card back {index}.");
        }

        CardFaceArt.DrawBlank(canvas);
        var field = new SKRoundRect(Field, FieldRadius);
        canvas.Save();
        // This clip stays in force for the design, the rim and the sheen, and lasts until the
        // Restore below.
        canvas.ClipRoundRect(field, SKClipOperation.Intersect, antialias: true);
        Designs[index](canvas, Field);

        // Printed ink is never perfectly flat: a soft darkening at the rim and a faint sheen from the top left.
        using (var rim = new SKPaint
        {
            Shader = SKShader.CreateRadialGradient(
                Centre, 78f, [SKColors.Black.WithAlpha(0), SKColors.Black.WithAlpha(0), SKColors.Black.WithAlpha(60)], [0f, 0.6f, 1f], SKShaderTileMode.Clamp),
        })
        {
            // The rim stays clear to 0.6 of the radius, about 47 units from the centre, then
            // darkens to alpha 60 at 78 units.
            canvas.DrawRect(Field, rim);
        }

        using (var sheen = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(
                new SKPoint(Field.Left, Field.Top), new SKPoint(Field.MidX, Field.MidY),
                [SKColors.White.WithAlpha(34), SKColors.White.WithAlpha(0)], SKShaderTileMode.Clamp),
        })
        {
            canvas.DrawRect(Field, sheen);
        }

        canvas.Restore();
        // Drawn after the clip is lifted, because half of the stroke's width falls outside the
        // field and would otherwise be cut away.
        using var edge = SkiaExtensions.Stroke(SKColors.Black.WithAlpha(70), 0.6f);
        canvas.DrawRoundRect(field, edge);
    }

    // ---- shared pieces ----

    private static void Ground(SKCanvas canvas, SKRect f, SKColor centre, SKColor edge)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(Centre, 80f, [centre, edge], SKShaderTileMode.Clamp),
        };
        canvas.DrawRect(f, paint);
    }

    private static void InnerFrame(SKCanvas canvas, SKRect f, float inset, SKColor color, float width)
    {
        using var paint = SkiaExtensions.Stroke(color, width);
        // Corners tighten by half the inset, so an inset of 2.2 gives a radius of 3.5 and 5.6
        // gives 1.8; beyond 7.2 the radius stays at 1.
        canvas.DrawRoundRect(new SKRoundRect(f.Inset(inset), Math.Max(1f, FieldRadius - (inset * 0.5f))), paint);
    }

    private static void DiagonalLattice(SKCanvas canvas, SKRect f, float step, SKColor color, float width)
    {
        using var paint = SkiaExtensions.Stroke(color, width);
        paint.StrokeCap = SKStrokeCap.Butt;
        var h = f.Height;
        // Each step draws two 45-degree lines from one point on the top edge. Starting a full
        // height to the left and ending a full height to the right lets both directions reach the
        // bottom corners; the overhang relies on the caller's clip.
        for (var d = -h; d <= f.Width + h; d += step)
        {
            canvas.DrawLine(f.Left + d, f.Top, f.Left + d + h, f.Bottom, paint);
            canvas.DrawLine(f.Left + d, f.Top, f.Left + d - h, f.Bottom, paint);
        }
    }

    /// <summary>
    /// Calls draw for points from one step before the field to at most one step past it, so motifs
    /// cut by the edge still appear. Row and column count from 0 at that outer start, not at the
    /// field's corner. With offsetRows, odd rows shift by half a step, giving a brick pattern.
    /// </summary>
    private static void ForGrid(SKRect f, float stepX, float stepY, bool offsetRows, Action<float, float, int, int> draw)
    {
        var row = 0;
        for (var y = f.Top - stepY; y <= f.Bottom + stepY; y += stepY, row++)
        {
            var shift = offsetRows && row % 2 == 1 ? stepX / 2 : 0f;
            var col = 0;
            for (var x = f.Left - stepX + shift; x <= f.Right + stepX; x += stepX, col++)
            {
                draw(x, y, row, col);
            }
        }
    }

    /// <summary>A rosette of pointed petals, the workhorse ornament of the medallion designs.</summary>
    private static void Petals(SKCanvas canvas, float cx, float cy, int count, float length, float width, SKPaint fill, SKPaint? stroke, float phaseDegrees = 0f)
    {
        using var petal = new SKPath();
        petal.MoveTo(0, 0);
        // The petal points up from the origin. A quadratic curve reaches only half way to its
        // control point, so a width of 6 bulges 3 to each side and the petal is 6 wide in all.
        petal.QuadTo(width, -length * 0.5f, 0, -length);
        petal.QuadTo(-width, -length * 0.5f, 0, 0);
        petal.Close();
        for (var i = 0; i < count; i++)
        {
            canvas.Save();
            canvas.Translate(cx, cy);
            // The turn is made about the translated centre: 8 petals stand 45 degrees apart, and a
            // phase of 22.5 puts them in the gaps of an unphased set.
            canvas.RotateDegrees(phaseDegrees + (i * 360f / count));
            canvas.DrawPath(petal, fill);
            if (stroke is not null)
            {
                canvas.DrawPath(petal, stroke);
            }

            canvas.Restore();
        }
    }

    // ---- the default design and its red twin ----

    private static void ClassicBlue(SKCanvas canvas, SKRect f) =>
        Classic(canvas, f, Palette.Hex(0x2358B0), Palette.Hex(0x0B2A66), Palette.Hex(0x0A2458), rosette: true);

    private static void ClassicRed(SKCanvas canvas, SKRect f) =>
        Classic(canvas, f, Palette.Hex(0xC42036), Palette.Hex(0x700A19), Palette.Hex(0x5E0814), rosette: false);

    /// <summary>The traditional back: a fine lattice in a double frame with corner fleurons and a centre medallion.</summary>
    private static void Classic(SKCanvas canvas, SKRect f, SKColor centre, SKColor edge, SKColor deep, bool rosette)
    {
        // Layers go from back to front, so the medallion later covers the lattice and knots
        // beneath it.
        Ground(canvas, f, centre, edge);
        DiagonalLattice(canvas, f, 4.2f, SKColors.White.WithAlpha(52), 0.45f);
        using (var knot = SkiaExtensions.Fill(SKColors.White.WithAlpha(70)))
        {
            // Rows 2.1 apart, with every other one shifted by 2.1, repeat the spacing at which the
            // lattice's 4.2-step diagonals cross.
            ForGrid(f, 4.2f, 2.1f, true, (x, y, _, _) => canvas.DrawCircle(x, y, 0.45f, knot));
        }

        InnerFrame(canvas, f, 2.2f, SKColors.White.WithAlpha(235), 1.1f);
        InnerFrame(canvas, f, 5.6f, SKColors.White.WithAlpha(170), 0.5f);

        // A chain of pearls between the two frame lines.
        using (var dot = new SKPath())
        using (var chain = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, Color = SKColors.White.WithAlpha(200) })
        {
            dot.AddCircle(0, 0, 0.55f);
            // Stamps the dot every 2.2 units along the outline instead of drawing a line. The
            // inset of 3.9 is midway between the frames at 2.2 and 5.6.
            chain.PathEffect = SKPathEffect.Create1DPath(dot, 2.2f, 0, SKPath1DPathEffectStyle.Translate);
            canvas.DrawRoundRect(new SKRoundRect(f.Inset(3.9f), FieldRadius - 1.9f), chain);
        }

        // Corner fleurons inside the frame, pointing in towards the medallion.
        using var white = SkiaExtensions.Fill(SKColors.White.WithAlpha(225));
        var c = f.Inset(8.5f);
        // Petals point up at 0 degrees and turn clockwise, so 135 at the top left aims down and
        // right, towards the centre.
        foreach (var (x, y, rot) in new[] { (c.Left, c.Top, 135f), (c.Right, c.Top, 225f), (c.Right, c.Bottom, 315f), (c.Left, c.Bottom, 45f) })
        {
            canvas.Save();
            canvas.Translate(x, y);
            canvas.RotateDegrees(rot);
            Petals(canvas, 0, 0, 1, 10f, 3.2f, white, null);
            Petals(canvas, 0, 0, 1, 7f, 2.3f, white, null, -55f);
            Petals(canvas, 0, 0, 1, 7f, 2.3f, white, null, 55f);
            canvas.DrawCircle(0, 0, 1.3f, white);
            canvas.Restore();
        }

        // Fine rays round the medallion.
        using (var ray = SkiaExtensions.Stroke(SKColors.White.WithAlpha(95), 0.45f))
        {
            for (var i = 0; i < 48; i++)
            {
                // Rays stand 7.5 degrees apart and start outside the oval, whose half-axes are 21
                // and 29; even ones are longer, which gives the ring an alternating edge.
                var a = i * MathF.PI / 24;
                var (ca, sa) = (MathF.Cos(a), MathF.Sin(a));
                canvas.DrawLine(Centre.X + (25f * ca), Centre.Y + (33f * sa), Centre.X + ((i % 2 == 0 ? 30f : 28f) * ca), Centre.Y + ((i % 2 == 0 ? 39f : 36.5f) * sa), ray);
            }
        }

        // The medallion.
        var oval = new SKRect(Centre.X - 21f, Centre.Y - 29f, Centre.X + 21f, Centre.Y + 29f);
        using (var disc = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(Centre, 29f, [Palette.Lighter(centre, 0.08f), deep], SKShaderTileMode.Clamp),
        })
        {
            canvas.DrawOval(oval, disc);
        }

        using var gold = SkiaExtensions.Stroke(Palette.Gold, 1.3f);
        canvas.DrawOval(oval, gold);
        using var fine = SkiaExtensions.Stroke(Palette.GoldLight, 0.5f);
        canvas.DrawOval(oval.Inset(2.4f), fine);
        using var bead = SkiaExtensions.Fill(Palette.GoldLight);
        for (var i = 0; i < 32; i++)
        {
            var a = i * MathF.PI / 16;
            // The beads sit 2.6 units beyond the oval on both axes, between its gold line and the
            // inner ends of the rays.
            canvas.DrawCircle(Centre.X + (23.6f * MathF.Cos(a)), Centre.Y + (31.6f * MathF.Sin(a)), 0.6f, bead);
        }

        using var goldFill = SkiaExtensions.VerticalGradient(oval, Palette.GoldLight, Palette.Gold);
        using var petalEdge = SkiaExtensions.Stroke(Palette.GoldDark, 0.4f);
        using var whiteFill = SkiaExtensions.Fill(SKColors.White.WithAlpha(235));
        if (rosette)
        {
            // The longer white petals go down first, turned by half a gap, so they show between
            // the gold ones.
            Petals(canvas, Centre.X, Centre.Y, 8, 20f, 6f, whiteFill, null, 22.5f);
            Petals(canvas, Centre.X, Centre.Y, 8, 17f, 5.5f, goldFill, petalEdge);
            canvas.DrawCircle(Centre.X, Centre.Y, 5f, whiteFill);
            using var core = SkiaExtensions.Fill(deep);
            canvas.DrawCircle(Centre.X, Centre.Y, 3.2f, core);
            canvas.DrawCircle(Centre.X, Centre.Y, 1.4f, goldFill);
        }
        else
        {
            // The larger white star lies under the gold one and remains visible as a border round
            // it.
            using var outer = SkiaExtensions.Star(Centre.X, Centre.Y, 20f, 8f, 8);
            canvas.DrawPath(outer, whiteFill);
            using var star = SkiaExtensions.Star(Centre.X, Centre.Y, 16f, 6.5f, 8);
            canvas.DrawPath(star, goldFill);
            canvas.DrawPath(star, petalEdge);
            using var core = SkiaExtensions.Fill(deep);
            canvas.DrawCircle(Centre.X, Centre.Y, 3.5f, core);
            canvas.DrawCircle(Centre.X, Centre.Y, 1.5f, whiteFill);
        }
    }
}
