using SkiaSharp;

namespace Spider.Desktop.Art;

/// <summary>
/// What sets the earned trophies apart: the band round the bowl, the roundel on its front and the plinth's
/// stars, richer from bronze to gold.
/// </summary>
internal static class TrophyOrnaments
{
    private const float Cx = TrophyArt.Cx;

    /// <summary>A raised band round the bowl, following its curve; silver adds a row of beads, gold a row of rubies.</summary>
    public static void DrawBelt(SKCanvas canvas, Metal metal, int level)
    {
        using var band = new SKPath();
        band.AddArc(new SKRect(50f, 68f, 150f, 84f), 180f, -180f);
        band.ArcTo(new SKRect(52f, 76f, 148f, 92f), 0f, 180f, false);
        band.Close();
        using (var fill = JewelArt.Across(metal, 48f, 152f))
        {
            canvas.DrawPath(band, fill);
        }

        using (var top = SkiaExtensions.Stroke(metal.Shine.WithAlpha(200), 1.2f))
        {
            canvas.DrawArc(new SKRect(50f, 68.6f, 150f, 84.6f), 180f, -180f, false, top);
        }

        using (var foot = SkiaExtensions.Stroke(metal.Deep, 1.2f))
        {
            canvas.DrawArc(new SKRect(52f, 76f, 148f, 92f), 0f, 180f, false, foot);
            canvas.DrawArc(new SKRect(50f, 67.6f, 150f, 83.6f), 180f, -180f, false, foot);
        }

        if (level < 2)
        {
            return;
        }

        // Ornaments along the front of the band, spaced evenly round the bowl rather than across the picture.
        for (var i = -3; i <= 3; i++)
        {
            var a = MathF.PI / 2 + (i * 0.36f);
            var x = Cx + (48f * MathF.Cos(a));
            var y = 80f + (8f * MathF.Sin(a));
            if (level == 3 && i % 2 == 0)
            {
                JewelArt.Ruby(canvas, x, y, 3.6f, 3.2f);
            }
            else
            {
                using var bead = JewelArt.Down(metal, y - 2f, y + 2f);
                canvas.DrawCircle(x, y, 2f, bead);
                using var rim = SkiaExtensions.Stroke(metal.Deep.WithAlpha(200), 0.6f);
                canvas.DrawCircle(x, y, 2f, rim);
            }
        }
    }

    /// <summary>The roundel on the bowl's front: a star for bronze and silver; for gold, a ruby star in a laurel wreath.</summary>
    public static void DrawEmblem(SKCanvas canvas, Metal metal, int level)
    {
        const float Ey = 62f;
        var r = level == 3 ? 11.5f : 12.5f;
        if (level == 3)
        {
            DrawLaurel(canvas, metal, Ey);
        }

        using (var disc = JewelArt.Across(metal, Cx + r, Cx - r))
        {
            canvas.DrawCircle(Cx, Ey, r, disc);
        }

        using (var ring = SkiaExtensions.Stroke(metal.Deep, 1.2f))
        {
            canvas.DrawCircle(Cx, Ey, r, ring);
        }

        using (var inner = SkiaExtensions.Stroke(metal.Shine.WithAlpha(170), 0.9f))
        {
            canvas.DrawCircle(Cx, Ey, r - 2f, inner);
        }

        using var star = SkiaExtensions.Star(Cx, Ey + 0.6f, r * 0.72f, r * 0.3f, 5);
        using (var fill = JewelArt.Down(metal, Ey - r, Ey + r))
        {
            canvas.DrawPath(star, fill);
        }

        using (var edge = SkiaExtensions.Stroke(metal.Deep, 1f))
        {
            canvas.DrawPath(star, edge);
        }

        if (level == 3)
        {
            JewelArt.Ruby(canvas, Cx, Ey + 0.8f, 3.2f, 3.2f);
        }
    }

    /// <summary>Two sprays of leaves curving up either side of the roundel.</summary>
    private static void DrawLaurel(SKCanvas canvas, Metal metal, float ey)
    {
        // Leaves a shade darker than the bowl, so the wreath stands out against the polished gold.
        using var leafFill = SkiaExtensions.VerticalGradient(new SKRect(0, ey - 22f, 0, ey + 22f), metal.Light, metal.Mid, metal.Dark);
        using var leafEdge = SkiaExtensions.Stroke(metal.Deep, 0.8f);
        using var stalk = SkiaExtensions.Stroke(metal.Dark, 1.3f);
        foreach (var side in new[] { -1f, 1f })
        {
            canvas.Save();
            canvas.Scale(side, 1f, Cx, 0f);
            canvas.DrawArc(new SKRect(Cx - 19f, ey - 19f, Cx + 19f, ey + 19f), 80f, 110f, false, stalk);
            for (var k = 0; k < 5; k++)
            {
                var deg = 92f + (k * 24f);
                var a = deg * MathF.PI / 180f;
                var (x, y) = (Cx + (19f * MathF.Cos(a)), ey + (19f * MathF.Sin(a)));
                foreach (var outward in new[] { -1f, 1f })
                {
                    canvas.Save();
                    canvas.Translate(x, y);
                    canvas.RotateDegrees(deg + 90f + (outward * 38f));
                    var leaf = new SKRect(-2f, -7f, 2f, 0f);
                    canvas.Translate(0, outward * 0.5f);
                    canvas.DrawOval(leaf, leafFill);
                    canvas.DrawOval(leaf, leafEdge);
                    canvas.Restore();
                }
            }

            canvas.Restore();
        }
    }

    /// <summary>One star on the plinth per trophy of the month: first, second, third.</summary>
    public static void DrawPlinthStars(SKCanvas canvas, Metal metal, int level)
    {
        const float Y = 162.5f;
        const float Gap = 17f;
        var x0 = Cx - ((level - 1) * Gap / 2f);
        using var fill = JewelArt.Down(metal, Y - 6f, Y + 6f);
        using var edge = SkiaExtensions.Stroke(metal.Deep, 0.8f);
        for (var i = 0; i < level; i++)
        {
            using var star = SkiaExtensions.Star(x0 + (i * Gap), Y, 6.2f, 2.6f, 5);
            canvas.DrawPath(star, fill);
            canvas.DrawPath(star, edge);
        }
    }
}
