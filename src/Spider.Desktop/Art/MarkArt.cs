using SkiaSharp;

namespace Spider.Desktop.Art;

/// <summary>
/// A day cell's completion marks (60 x 60), bold enough to read on a white cell: a gold seal for a day won on
/// the day itself, a plainer green badge with a tick for one won later.
/// </summary>
internal static class MarkArt
{
    private const float Cx = 30f;

    /// <summary>A scalloped gold seal on two red ribbon tails, a small crown raised in its middle.</summary>
    public static void DrawOnTime(SKCanvas canvas)
    {
        const float Cy = 25f;
        var metal = JewelArt.Gold;
        DrawRibbons(canvas, Cy);

        using var rosette = Rosette(Cx, Cy, 22f, 19.5f, 18);
        using (var shadow = SkiaExtensions.Fill(SKColors.Black.WithAlpha(80)))
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.2f);
            using var below = new SKPath(rosette);
            below.Offset(0, 1.5f);
            canvas.DrawPath(below, shadow);
        }

        using (var fill = new SKPaint { IsAntialias = true })
        {
            fill.Shader = SKShader.CreateLinearGradient(
                new SKPoint(Cx - 20f, Cy - 22f), new SKPoint(Cx + 16f, Cy + 22f), [metal.Shine, metal.Light, metal.Mid, metal.Dark], [0f, 0.3f, 0.62f, 1f], SKShaderTileMode.Clamp);
            canvas.DrawPath(rosette, fill);
        }

        using (var edge = SkiaExtensions.Stroke(metal.Deep, 1.1f))
        {
            canvas.DrawPath(rosette, edge);
        }

        // The inner disc is struck lower than the scalloped rim: lit on its lower edge, shaded on its upper.
        const float Disc = 14.5f;
        using (var disc = new SKPaint { IsAntialias = true })
        {
            disc.Shader = SKShader.CreateLinearGradient(
                new SKPoint(Cx, Cy - Disc), new SKPoint(Cx, Cy + Disc), [metal.Dark, metal.Mid, metal.Light], SKShaderTileMode.Clamp);
            canvas.DrawCircle(Cx, Cy, Disc, disc);
        }

        using (var ring = SkiaExtensions.Stroke(metal.Deep, 1f))
        {
            canvas.DrawCircle(Cx, Cy, Disc, ring);
        }

        using (var dots = SkiaExtensions.Stroke(metal.Shine.WithAlpha(200), 1.2f))
        {
            dots.PathEffect = SKPathEffect.CreateDash([0.1f, 2.6f], 0f);
            canvas.DrawCircle(Cx, Cy, Disc - 2.4f, dots);
        }

        DrawLittleCrown(canvas, metal, Cx, Cy + 1f);
        JewelArt.Glint(canvas, Cx - 12f, Cy - 13f, 5f, 230);
    }

    /// <summary>A green round badge in a white ring with a bold white tick.</summary>
    public static void DrawLate(SKCanvas canvas)
    {
        const float Cy = 29f;
        const float R = 24f;
        using (var shadow = SkiaExtensions.Fill(SKColors.Black.WithAlpha(80)))
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.4f);
            canvas.DrawCircle(Cx, Cy + 1.6f, R, shadow);
        }

        using (var fill = new SKPaint { IsAntialias = true })
        {
            fill.Shader = SKShader.CreateLinearGradient(
                new SKPoint(Cx, Cy - R), new SKPoint(Cx, Cy + R), [Palette.Hex(0x6FD27A), Palette.Hex(0x34A24A), Palette.Hex(0x1E7A33)], SKShaderTileMode.Clamp);
            canvas.DrawCircle(Cx, Cy, R, fill);
        }

        using (var gloss = SkiaExtensions.VerticalGradient(new SKRect(0, Cy - R, 0, Cy), SKColors.White.WithAlpha(80), SKColors.White.WithAlpha(0)))
        {
            canvas.DrawOval(new SKRect(Cx - (R * 0.72f), Cy - R + 2.5f, Cx + (R * 0.72f), Cy + 1f), gloss);
        }

        using (var ring = SkiaExtensions.Stroke(SKColors.White.WithAlpha(235), 2.2f))
        {
            canvas.DrawCircle(Cx, Cy, R - 3.6f, ring);
        }

        using (var edge = SkiaExtensions.Stroke(Palette.Hex(0x16602A), 1.1f))
        {
            canvas.DrawCircle(Cx, Cy, R - 0.5f, edge);
        }

        using var tick = new SKPath();
        tick.MoveTo(19f, Cy + 0.5f);
        tick.LineTo(26.5f, Cy + 8f);
        tick.LineTo(41f, Cy - 7.5f);
        using (var under = SkiaExtensions.Stroke(Palette.Hex(0x145A24).WithAlpha(120), 6.5f))
        {
            using var low = new SKPath(tick);
            low.Offset(0, 1.2f);
            canvas.DrawPath(low, under);
        }

        using var pen = SkiaExtensions.Stroke(SKColors.White, 6f);
        canvas.DrawPath(tick, pen);
    }

    private static void DrawRibbons(SKCanvas canvas, float cy)
    {
        using var fill = SkiaExtensions.Fill(Palette.Red);
        using var dark = SkiaExtensions.Fill(Palette.RedDark);
        using var edge = SkiaExtensions.Stroke(Palette.Hex(0x5E0614), 0.9f);
        foreach (var side in new[] { -1f, 1f })
        {
            // Each tail hangs from behind the seal and ends in a swallow-tail notch.
            using var tail = SkiaExtensions.Polygon(
                new SKPoint(Cx + (side * 2f), cy + 8f),
                new SKPoint(Cx + (side * 12f), cy + 6f),
                new SKPoint(Cx + (side * 17f), cy + 32f),
                new SKPoint(Cx + (side * 12.5f), cy + 29f),
                new SKPoint(Cx + (side * 8.5f), cy + 33.5f));
            canvas.DrawPath(tail, side < 0 ? fill : dark);
            canvas.DrawPath(tail, edge);
        }
    }

    /// <summary>A tiny three-pointed crown for the seal's middle.</summary>
    private static void DrawLittleCrown(SKCanvas canvas, Metal metal, float cx, float cy)
    {
        using var crown = new SKPath();
        crown.MoveTo(cx - 8.5f, cy + 5f);
        crown.LineTo(cx - 9.5f, cy - 5f);
        crown.LineTo(cx - 4.5f, cy - 0.5f);
        crown.LineTo(cx, cy - 8f);
        crown.LineTo(cx + 4.5f, cy - 0.5f);
        crown.LineTo(cx + 9.5f, cy - 5f);
        crown.LineTo(cx + 8.5f, cy + 5f);
        crown.Close();
        using (var fill = JewelArt.Down(metal, cy - 8f, cy + 5f))
        {
            canvas.DrawPath(crown, fill);
        }

        using (var edge = SkiaExtensions.Stroke(metal.Deep, 1.1f))
        {
            canvas.DrawPath(crown, edge);
        }

        using (var tips = SkiaExtensions.Fill(metal.Shine))
        {
            foreach (var (x, y) in new[] { (cx - 9.5f, cy - 5.5f), (cx, cy - 8.5f), (cx + 9.5f, cy - 5.5f) })
            {
                canvas.DrawCircle(x, y, 1.6f, tips);
            }
        }

        JewelArt.Ruby(canvas, cx, cy + 1.8f, 1.9f, 1.7f);
    }

    /// <summary>A round seal edge of <paramref name="bumps"/> scallops between radii <paramref name="inner"/> and <paramref name="outer"/>.</summary>
    private static SKPath Rosette(float cx, float cy, float outer, float inner, int bumps)
    {
        var p = new SKPath();
        for (var i = 0; i < bumps; i++)
        {
            var a0 = (i * 2 * MathF.PI / bumps) - (MathF.PI / 2);
            var a1 = a0 + (MathF.PI / bumps);
            var a2 = a0 + (2 * MathF.PI / bumps);
            var start = new SKPoint(cx + (inner * MathF.Cos(a0)), cy + (inner * MathF.Sin(a0)));
            if (i == 0)
            {
                p.MoveTo(start);
            }

            // Pull the control point past the outer radius so the quadratic's peak lands on it.
            var peak = (2 * outer) - (inner * MathF.Cos(MathF.PI / bumps));
            p.QuadTo(cx + (peak * MathF.Cos(a1)), cy + (peak * MathF.Sin(a1)), cx + (inner * MathF.Cos(a2)), cy + (inner * MathF.Sin(a2)));
        }

        p.Close();
        return p;
    }
}
