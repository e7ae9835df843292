/*
 * Paints the crown and the ruby of the daily challenge in fixed coordinates, from the back layer
 * to the front, so the order of the draw calls decides what hides what. DrawCrown lays down
 * shadow, velvet, gold body, shading, edge, pearls and rubies, then hands over to DrawBand, which
 * covers the lower rim of the body. CrownBody builds the silhouette from the shared Tips and Dips,
 * which also place the shaded flanks and ridges. DrawRuby stands apart from the crown's helpers
 * and works out its eight-sided stone from one corner function. Paints, shaders and paths are
 * created anew on each call, so no drawing state is kept between calls.
 */
using SkiaSharp;

namespace Spider.Desktop.Art;

/// <summary>The daily win's regalia: a gold crown set with rubies, and a single faceted ruby.</summary>
internal static class CrownArt
{
    // The points of the crown and the dips between them.
    private static readonly SKPoint[] Tips = [new(19f, 38f), new(50f, 30f), new(80f, 16f), new(110f, 30f), new(141f, 38f)];
    /// <summary>
    /// Dips[i] lies between Tips[i] and Tips[i + 1], so there must be one fewer dip than tips. Both
    /// rows mirror about x = 80, for example 38 and 122.
    /// </summary>
    private static readonly SKPoint[] Dips = [new(38f, 70f), new(64f, 66f), new(96f, 66f), new(122f, 70f)];

    /// <summary>A five-pointed gold crown over a red velvet cap, its band set with rubies and pearls (160 x 128).</summary>
    public static void DrawCrown(SKCanvas canvas)
    {
        var metal = JewelArt.Gold;
        JewelArt.GroundShadow(canvas, 80f, 114f, 56f, 5f, 100);

        // The velvet cap shows between the points.
        using (var velvet = new SKPaint { IsAntialias = true })
        {
            velvet.Shader = SKShader.CreateRadialGradient(
                new SKPoint(66f, 48f), 60f, [Palette.Hex(0xE2384A), Palette.Red, Palette.Hex(0x6E0616)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
            // The cap is painted before the gold, so it stays visible only above the dips. Its
            // flat base at y = 90 ends up under the body and the band.
            using var cap = new SKPath();
            cap.MoveTo(30f, 90f);
            cap.CubicTo(28f, 50f, 52f, 38f, 80f, 38f);
            cap.CubicTo(108f, 38f, 132f, 50f, 130f, 90f);
            cap.Close();
            canvas.DrawPath(cap, velvet);
        }

        using var body = CrownBody();
        using (var fill = JewelArt.Across(metal, 18f, 142f))
        {
            canvas.DrawPath(body, fill);
        }

        // Lit from above, and each point a ridge: its right flank in shade, so the points stand apart.
        canvas.Save();
        // The flanks below reach down to y = 96 and the shade spans the full width, so the clip is
        // what keeps them inside the silhouette.
        canvas.ClipPath(body, SKClipOperation.Intersect, antialias: true);
        using (var shade = SkiaExtensions.VerticalGradient(new SKRect(0, 20f, 0, 92f), SKColors.White.WithAlpha(50), SKColors.Black.WithAlpha(60)))
        {
            canvas.DrawRect(new SKRect(0, 20f, 160f, 92f), shade);
        }

        using (var flank = SkiaExtensions.Fill(SKColors.Black.WithAlpha(38)))
        {
            for (var i = 0; i < Tips.Length; i++)
            {
                var tip = Tips[i];
                // The last tip has no dip after it, so a fixed point at the foot of the crown
                // takes its place; indexing Dips with 4 would throw.
                var dip = i < Dips.Length ? Dips[i] : new SKPoint(136f, 90f);
                using var facet = SkiaExtensions.Polygon(tip, dip, new SKPoint(dip.X, 96f), new SKPoint(tip.X, 96f));
                canvas.DrawPath(facet, flank);
            }
        }

        using (var ridge = SkiaExtensions.Stroke(metal.Shine.WithAlpha(150), 1.1f))
        {
            foreach (var tip in Tips)
            {
                // The foot of each ridge moves away from the centre by 4% of the tip's distance
                // from x = 80. The tip at 110 ends at 111.2, the one at 50 ends at 48.8, and the
                // middle ridge stays upright.
                canvas.DrawLine(tip.X, tip.Y + 6f, tip.X + ((tip.X - 80f) * 0.04f), 84f, ridge);
            }
        }

        canvas.Restore();
        // Stroked after the clip is lifted, because half of the line's width falls outside the
        // body and would otherwise be cut away.
        using (var edge = SkiaExtensions.Stroke(metal.Deep, 1.5f))
        {
            canvas.DrawPath(body, edge);
        }

        // Pearls crown the points; a bigger one tops the middle.
        foreach (var (x, y, r) in new[] { (19f, 37f, 5.5f), (50f, 29f, 5.5f), (80f, 13f, 7f), (110f, 29f, 5.5f), (141f, 37f, 5.5f) })
        {
            Pearl(canvas, x, y, r);
        }

        JewelArt.Ruby(canvas, 80f, 50f, 6.5f, 8f);
        JewelArt.Ruby(canvas, 50f, 58f, 4.2f, 5f);
        JewelArt.Ruby(canvas, 110f, 58f, 4.2f, 5f);

        // Drawn after the body's edge so that it hides the curved lower rim, which sags to y = 95
        // in the middle, where the band covers 90 to 110.
        DrawBand(canvas, metal);
        JewelArt.Glint(canvas, 36f, 84f, 8f, 230);
        JewelArt.Glint(canvas, 92f, 16f, 7f, 220);
    }

    /// <summary>The band: a gently curved strip of gold with a row of rubies and pearls.</summary>
    private static void DrawBand(SKCanvas canvas, Metal metal)
    {
        using var band = new SKPath();
        band.MoveTo(24f, 84f);
        band.QuadTo(80f, 96f, 136f, 84f);
        band.LineTo(136f, 104f);
        band.QuadTo(80f, 116f, 24f, 104f);
        band.Close();
        using (var fill = JewelArt.Across(metal, 22f, 138f))
        {
            canvas.DrawPath(band, fill);
        }

        using (var shade = SkiaExtensions.VerticalGradient(new SKRect(0, 84f, 0, 112f), SKColors.White.WithAlpha(60), SKColors.Black.WithAlpha(0), SKColors.Black.WithAlpha(70)))
        {
            canvas.DrawPath(band, shade);
        }

        using (var lit = SkiaExtensions.Stroke(metal.Shine.WithAlpha(220), 1.4f))
        {
            using var top = new SKPath();
            top.MoveTo(26f, 86.5f);
            // A quadratic curve passes halfway between its ends and its control point, so this
            // line is at y = 92.35 in the middle, a little over 2 units below the band's top edge
            // there.
            top.QuadTo(80f, 98.2f, 134f, 86.5f);
            canvas.DrawPath(top, lit);
        }

        using (var edge = SkiaExtensions.Stroke(metal.Deep, 1.5f))
        {
            canvas.DrawPath(band, edge);
        }

        JewelArt.Ruby(canvas, 80f, 100f, 9f, 7f);
        foreach (var x in new[] { 47f, 113f })
        {
            JewelArt.Ruby(canvas, x, 98.6f, 5.6f, 5f);
        }

        foreach (var x in new[] { 32f, 63f, 97f, 128f })
        {
            // This parabola is the band's centre line: 94 at the ends (x = 24 and 136) and 100 in
            // the middle, matching the curves above. For x = 32 it gives 94 + 6 * (1 - 0.735),
            // about 95.6. If the band's curve changes, the constants here must follow.
            var y = 94f + (6f * (1f - MathF.Pow((x - 80f) / 56f, 2)));
            Pearl(canvas, x, y, 2.6f);
        }
    }

    /// <summary>
    /// Builds the closed silhouette from left to right, and the caller must dispose of it. The
    /// curves end on Tips and Dips, but their control points are literals, so a moved tip or dip
    /// needs its neighbouring control points adjusted as well.
    /// </summary>
    private static SKPath CrownBody()
    {
        // Points lean outward a little; the dips between them are scooped.
        var p = new SKPath();
        p.MoveTo(26f, 90f);
        p.LineTo(Tips[0]);
        p.QuadTo(34f, 58f, Dips[0].X, Dips[0].Y);
        p.QuadTo(44f, 48f, Tips[1].X, Tips[1].Y);
        p.QuadTo(58f, 52f, Dips[1].X, Dips[1].Y);
        p.QuadTo(72f, 40f, Tips[2].X, Tips[2].Y);
        p.QuadTo(88f, 40f, Dips[2].X, Dips[2].Y);
        p.QuadTo(102f, 52f, Tips[3].X, Tips[3].Y);
        p.QuadTo(116f, 48f, Dips[3].X, Dips[3].Y);
        p.QuadTo(126f, 58f, Tips[4].X, Tips[4].Y);
        p.LineTo(134f, 90f);
        p.QuadTo(80f, 100f, 26f, 90f);
        p.Close();
        return p;
    }

    private static void Pearl(SKCanvas canvas, float x, float y, float r)
    {
        using (var fill = new SKPaint { IsAntialias = true })
        {
            // The gradient's centre sits up and to the left and its radius is 1.3 r, while the far
            // rim is about 1.53 r away. Clamping therefore leaves the lower right in the darkest
            // tone, which makes the disc look round.
            fill.Shader = SKShader.CreateRadialGradient(
                new SKPoint(x - (r * 0.35f), y - (r * 0.4f)), r * 1.3f, [SKColors.White, Palette.Hex(0xF1ECE0), Palette.Hex(0xB9AE9A)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
            canvas.DrawCircle(x, y, r, fill);
        }

        // The outline scales with the pearl but never drops below 0.7: r = 7 gives 1.12, while the
        // band's r = 2.6 would give 0.42 and gets 0.7.
        using var edge = SkiaExtensions.Stroke(JewelArt.Gold.Deep, MathF.Max(0.7f, r * 0.16f));
        canvas.DrawCircle(x, y, r, edge);
    }

    /// <summary>
    /// A round-cut ruby seen from above (44 x 44): eight crown facets round a flat table, each shaded by how it
    /// faces the light at the upper left, in a fine gold setting.
    /// </summary>
    public static void DrawRuby(SKCanvas canvas)
    {
        const float Cx = 22f;
        const float Cy = 21.5f;
        const float Outer = 17.5f;
        const float Table = 9f;
        const int Sides = 8;

        using (var shadow = SkiaExtensions.Fill(SKColors.Black.WithAlpha(90)))
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.2f);
            canvas.DrawCircle(Cx, Cy + 1.8f, Outer + 0.5f, shadow);
        }

        // Returns corner k at distance r from the centre. The half step puts corner 0 at -67.5
        // degrees and corner 7 at -112.5, so a flat side faces up. Corner 8 falls on corner 0
        // again, which lets the last facet ask for k + 1 without wrapping.
        SKPoint At(float r, int k)
        {
            var a = (-MathF.PI / 2) + ((k + 0.5f) * 2 * MathF.PI / Sides);
            return new SKPoint(Cx + (r * MathF.Cos(a)), Cy + (r * MathF.Sin(a)));
        }

        using var girdle = new SKPath();
        girdle.AddPoly([.. Enumerable.Range(0, Sides).Select(k => At(Outer, k))], close: true);
        // The wide dark stroke goes first and the narrower light one over it, leaving 0.8 units of
        // dark gold outside. The facets later cover the inner half of both, so they must come
        // after.
        using (var setting = SkiaExtensions.Stroke(JewelArt.Gold.Dark, 3.6f))
        {
            canvas.DrawPath(girdle, setting);
        }

        using (var setting = SkiaExtensions.Stroke(JewelArt.Gold.Light, 2f))
        {
            setting.Shader = SKShader.CreateLinearGradient(
                new SKPoint(Cx - Outer, Cy - Outer), new SKPoint(Cx + Outer, Cy + Outer), [JewelArt.Gold.Shine, JewelArt.Gold.Mid, JewelArt.Gold.Dark], SKShaderTileMode.Clamp);
            canvas.DrawPath(girdle, setting);
        }

        // Light from the upper left: facets facing it glow pink, those facing away sink to deep wine.
        var light = new SKPoint(-0.6f, -0.8f);
        for (var k = 0; k < Sides; k++)
        {
            // The middle of facet k, halfway between corners k and k + 1, which are offset by k +
            // 0.5 and k + 1.5 steps.
            var mid = (-MathF.PI / 2) + ((k + 1) * 2 * MathF.PI / Sides);
            // A dot product of two unit vectors, so it stays between -1 and 1 and tone between 0
            // and 1. Facet 6 points to the upper left and gets about 0.995; facet 2, opposite,
            // gets about 0.005.
            var facing = (MathF.Cos(mid) * light.X) + (MathF.Sin(mid) * light.Y);
            var tone = (facing + 1f) / 2f;
            var outer = Palette.Mix(Palette.Hex(0x5A0412), Palette.Hex(0xF0384E), tone);
            var inner = Palette.Mix(Palette.Hex(0x7E0818), Palette.Hex(0xFF7A88), tone);
            // The four-sided facet is split along a diagonal into an outer and an inner triangle,
            // each with its own colour, which gives every side two cuts.
            using var a = SkiaExtensions.Polygon(At(Outer, k), At(Outer, k + 1), At(Table, k + 1));
            using var b = SkiaExtensions.Polygon(At(Outer, k), At(Table, k + 1), At(Table, k));
            using var fillA = SkiaExtensions.Fill(outer);
            using var fillB = SkiaExtensions.Fill(inner);
            canvas.DrawPath(a, fillA);
            canvas.DrawPath(b, fillB);
        }

        using var table = new SKPath();
        table.AddPoly([.. Enumerable.Range(0, Sides).Select(k => At(Table, k))], close: true);
        using (var fill = new SKPaint { IsAntialias = true })
        {
            fill.Shader = SKShader.CreateLinearGradient(
                new SKPoint(Cx - Table, Cy - Table), new SKPoint(Cx + Table, Cy + Table), [Palette.Hex(0xFF5A6C), Palette.Red, Palette.RedDark], SKShaderTileMode.Clamp);
            canvas.DrawPath(table, fill);
        }

        using (var lines = SkiaExtensions.Stroke(Palette.Hex(0xFF9AA6).WithAlpha(120), 0.6f))
        {
            canvas.DrawPath(table, lines);
            for (var k = 0; k < Sides; k++)
            {
                canvas.DrawLine(At(Table, k), At(Outer, k), lines);
            }
        }

        using (var gleam = SkiaExtensions.Fill(SKColors.White.WithAlpha(200)))
        {
            // Corners 6 and 7 bound the table's upper left side, the one turned to the light, so
            // the gleam agrees with the facet shading.
            using var shine = SkiaExtensions.Polygon(At(Table, 6), At(Table, 7), new SKPoint(Cx - 1f, Cy - 2.5f));
            canvas.DrawPath(shine, gleam);
        }

        JewelArt.Glint(canvas, Cx - 8f, Cy - 9f, 5.5f, 240);
    }
}
