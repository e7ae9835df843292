using SkiaSharp;

namespace Spider.Desktop.Art;

/// <summary>
/// The month trophies on a 200 x 200 grid: a turned cup with two handles on a knopped stem, a stepped foot and a
/// dark plinth carrying one star per trophy. Level 0 is the cup not yet earned, a grey ghost in a dashed
/// outline; 1 to 3 are bronze, silver and gold, each finer than the last.
/// </summary>
internal static class TrophyArt
{
    internal const float Cx = 100f;
    private static readonly SKRect Rim = new(46f, 28f, 154f, 48f);

    public static void Draw(SKCanvas canvas, int level)
    {
        var metal = level switch
        {
            1 => JewelArt.Bronze,
            2 => JewelArt.Silver,
            3 => JewelArt.Gold,
            _ => JewelArt.Ghost,
        };

        if (level == 3)
        {
            DrawHalo(canvas);
        }

        using var bowl = BowlPath();
        using var handles = HandlesPath();
        using var stem = StemPath();
        using var plinth = PlinthPath();

        if (level == 0)
        {
            // Not yet earned: the same cup, drained of colour and see-through, traced by a dashed line.
            JewelArt.GroundShadow(canvas, Cx, 182f, 56f, 5f, 40);
            using (var layer = new SKPaint { Color = SKColors.White.WithAlpha(150) })
            {
                canvas.SaveLayer(layer);
                DrawCup(canvas, metal, level, bowl, handles, stem, plinth);
                canvas.Restore();
            }

            using var outline = Silhouette(bowl, handles, stem, plinth);
            using var dashes = SkiaExtensions.Stroke(Palette.Hex(0x8A929B), 1.8f);
            dashes.PathEffect = SKPathEffect.CreateDash([5f, 4f], 0f);
            canvas.DrawPath(outline, dashes);
            return;
        }

        JewelArt.GroundShadow(canvas, Cx, 182f, 60f, 6f, 110);
        DrawCup(canvas, metal, level, bowl, handles, stem, plinth);
        TrophyOrnaments.DrawEmblem(canvas, metal, level);
        TrophyOrnaments.DrawPlinthStars(canvas, metal, level);
        JewelArt.Glint(canvas, 66f, 34f, 9f, 230);
        if (level == 3)
        {
            JewelArt.Glint(canvas, 150f, 96f, 6f, 210);
            JewelArt.Glint(canvas, 30f, 24f, 8f, 230);
            JewelArt.Glint(canvas, 174f, 36f, 6f, 200);
        }
    }

    private static void DrawCup(SKCanvas canvas, Metal metal, int level, SKPath bowl, SKPath handles, SKPath stem, SKPath plinth)
    {
        var edge = metal.Deep;
        using var outline = SkiaExtensions.Stroke(edge, 1.4f);

        DrawPlinth(canvas, metal, plinth, level);

        // The handles sit behind the bowl, which hides their ends.
        var hb = handles.Bounds;
        using (var fill = JewelArt.Across(metal, hb.Left, hb.Right))
        {
            canvas.DrawPath(handles, fill);
        }

        canvas.DrawPath(handles, outline);

        // A bright line along each handle makes it read as a round bar, not a flat strap.
        using (var left = HandleLine())
        using (var gleam = SkiaExtensions.Stroke(metal.Shine.WithAlpha(150), 1.6f))
        {
            canvas.Save();
            canvas.Translate(-1.2f, -1.2f);
            canvas.DrawPath(left, gleam);
            canvas.Restore();
            canvas.Save();
            canvas.Scale(-1f, 1f, Cx, 0f);
            canvas.Translate(-1.2f, -1.2f);
            canvas.DrawPath(left, gleam);
            canvas.Restore();
        }

        using (var fill = JewelArt.Across(metal, 84f, 116f))
        {
            canvas.DrawPath(stem, fill);
        }

        canvas.DrawPath(stem, outline);
        DrawStemRims(canvas, metal);

        using (var fill = JewelArt.Across(metal, Rim.Left, Rim.Right))
        {
            canvas.DrawPath(bowl, fill);
        }

        // Turned metal darkens toward the foot of the bowl, where it faces away from the light.
        canvas.Save();
        canvas.ClipPath(bowl, SKClipOperation.Intersect, antialias: true);
        using (var shade = SkiaExtensions.VerticalGradient(new SKRect(0, 60f, 0, 114f), SKColors.Black.WithAlpha(0), SKColors.Black.WithAlpha(70)))
        {
            canvas.DrawRect(new SKRect(Rim.Left, 60f, Rim.Right, 114f), shade);
        }

        TrophyOrnaments.DrawBelt(canvas, metal, level);

        // A long soft reflection down the lit side.
        using (var sheen = SkiaExtensions.Fill(SKColors.White.WithAlpha(110)))
        {
            sheen.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f);
            using var streak = new SKPath();
            streak.MoveTo(60f, 48f);
            streak.CubicTo(60f, 74f, 68f, 92f, 82f, 104f);
            streak.CubicTo(72f, 88f, 68f, 72f, 68f, 48f);
            streak.Close();
            canvas.DrawPath(streak, sheen);
        }

        canvas.Restore();
        canvas.DrawPath(bowl, outline);
        DrawOpening(canvas, metal);
    }

    /// <summary>The mouth of the cup: the inner wall in shade, a bright turned lip round it.</summary>
    private static void DrawOpening(SKCanvas canvas, Metal metal)
    {
        using (var inside = new SKPaint { IsAntialias = true })
        {
            inside.Shader = SKShader.CreateLinearGradient(
                new SKPoint(0, Rim.Top), new SKPoint(0, Rim.Bottom), [metal.Mid, metal.Dark, metal.Deep], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
            canvas.DrawOval(Rim.Inset(3f, 2.2f), inside);
        }

        using (var lip = SkiaExtensions.Stroke(metal.Light, 3.2f))
        {
            lip.Shader = SKShader.CreateLinearGradient(
                new SKPoint(Rim.Left, 0), new SKPoint(Rim.Right, 0), [metal.Mid, metal.Shine, metal.Light, metal.Mid, metal.Light], [0f, 0.3f, 0.55f, 0.85f, 1f], SKShaderTileMode.Clamp);
            canvas.DrawOval(Rim.Inset(1.6f, 1.2f), lip);
        }

        using var edge = SkiaExtensions.Stroke(metal.Deep, 1f);
        canvas.DrawOval(Rim.Inset(3.4f, 2.6f), edge);
        canvas.DrawOval(Rim, edge);
    }

    private static void DrawPlinth(SKCanvas canvas, Metal metal, SKPath plinth, int level)
    {
        var b = plinth.Bounds;
        var wood = level == 0
            ? (Top: Palette.Hex(0x8A9097), Bottom: Palette.Hex(0x5E646B))
            : (Top: Palette.Hex(0x4A3A33), Bottom: Palette.Hex(0x1E1613));
        using (var fill = SkiaExtensions.VerticalGradient(b, wood.Top, wood.Bottom))
        {
            canvas.DrawPath(plinth, fill);
        }

        // The lit front face of the upper block and a metal trim round its foot.
        using (var face = SkiaExtensions.VerticalGradient(new SKRect(0, 153f, 0, 172f), SKColors.White.WithAlpha(34), SKColors.White.WithAlpha(0)))
        {
            canvas.DrawRect(new SKRect(61f, 153f, 139f, 172f), face);
        }

        using (var trim = JewelArt.Down(metal, 171f, 175f))
        {
            canvas.DrawRoundRect(new SKRoundRect(new SKRect(56f, 171.5f, 144f, 175f), 1.2f), trim);
        }

        using var edge = SkiaExtensions.Stroke(Palette.Hex(0x120C0A).WithAlpha(level == 0 ? (byte)90 : (byte)220), 1.2f);
        canvas.DrawPath(plinth, edge);
    }

    /// <summary>Turned rings where the stem meets the bowl and the foot, catching the light.</summary>
    private static void DrawStemRims(SKCanvas canvas, Metal metal)
    {
        using var edge = SkiaExtensions.Stroke(metal.Deep, 1f);
        foreach (var (rect, radius) in new[] { (new SKRect(86f, 110f, 114f, 116f), 3f), (new SKRect(70f, 145f, 130f, 152f), 3f) })
        {
            using var fill = JewelArt.Across(metal, rect.Left, rect.Right);
            canvas.DrawRoundRect(new SKRoundRect(rect, radius), fill);
            canvas.DrawRoundRect(new SKRoundRect(rect, radius), edge);
        }
    }

    /// <summary>The bowl: round sides swelling from the rim and closing to the stem; the rim's far half caps it.</summary>
    private static SKPath BowlPath()
    {
        var p = new SKPath();
        p.MoveTo(Rim.Left, Rim.MidY);
        p.CubicTo(Rim.Left, 82f, 66f, 108f, 91f, 112f);
        p.LineTo(109f, 112f);
        p.CubicTo(134f, 108f, Rim.Right, 82f, Rim.Right, Rim.MidY);
        p.ArcTo(Rim, 0f, -180f, false);
        p.Close();
        return p;
    }

    /// <summary>The middle line of the left handle: an ear-shaped loop from under the rim to low on the bowl.</summary>
    private static SKPath HandleLine()
    {
        var loop = new SKPath();
        loop.MoveTo(52f, 50f);
        loop.CubicTo(28f, 38f, 10f, 50f, 18f, 70f);
        loop.CubicTo(24f, 86f, 50f, 92f, 74f, 99f);
        return loop;
    }

    /// <summary>Both handles as filled outlines.</summary>
    private static SKPath HandlesPath()
    {
        using var loop = HandleLine();
        using var pen = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = 8f, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        var left = pen.GetFillPath(loop);
        using var right = new SKPath(left);
        right.Transform(SKMatrix.CreateScale(-1f, 1f, Cx, 0f));
        var both = left.Op(right, SKPathOp.Union) ?? new SKPath(left);
        left.Dispose();
        return both;
    }

    /// <summary>Stem with its knop, flaring into a domed foot.</summary>
    private static SKPath StemPath()
    {
        var p = new SKPath();
        p.AddRect(new SKRect(94f, 114f, 106f, 136f));
        p.AddOval(new SKRect(88f, 119f, 112f, 130f));
        using var foot = new SKPath();
        foot.MoveTo(95f, 134f);
        foot.CubicTo(95f, 141f, 82f, 141f, 73f, 147f);
        foot.LineTo(127f, 147f);
        foot.CubicTo(118f, 141f, 105f, 141f, 105f, 134f);
        foot.Close();
        var union = p.Op(foot, SKPathOp.Union) ?? new SKPath(p);
        p.Dispose();
        return union;
    }

    /// <summary>A tapered block on a wider slab.</summary>
    private static SKPath PlinthPath()
    {
        using var block = SkiaExtensions.Polygon(new SKPoint(62f, 152f), new SKPoint(138f, 152f), new SKPoint(143f, 174f), new SKPoint(57f, 174f));
        using var slab = new SKPath();
        slab.AddRoundRect(new SKRoundRect(new SKRect(51f, 173f, 149f, 182f), 3f));
        return block.Op(slab, SKPathOp.Union) ?? new SKPath(block);
    }

    private static SKPath Silhouette(SKPath bowl, SKPath handles, SKPath stem, SKPath plinth)
    {
        using var rings = new SKPath();
        rings.AddRoundRect(new SKRoundRect(new SKRect(86f, 110f, 114f, 116f), 3f));
        rings.AddRoundRect(new SKRoundRect(new SKRect(70f, 145f, 130f, 152f), 3f));
        var result = new SKPath(bowl);
        foreach (var part in new[] { handles, stem, plinth, rings })
        {
            var next = result.Op(part, SKPathOp.Union);
            if (next is not null)
            {
                result.Dispose();
                result = next;
            }
        }

        return result;
    }

    /// <summary>A warm glow behind the gold cup, the grandest of the month.</summary>
    private static void DrawHalo(SKCanvas canvas)
    {
        using var halo = new SKPaint { IsAntialias = true };
        halo.Shader = SKShader.CreateRadialGradient(
            new SKPoint(Cx, 84f),
            82f,
            [Palette.GlowCore.WithAlpha(170), Palette.Glow.WithAlpha(70), Palette.Glow.WithAlpha(0)],
            [0f, 0.5f, 1f],
            SKShaderTileMode.Clamp);
        canvas.DrawCircle(Cx, 84f, 82f, halo);
    }
}
