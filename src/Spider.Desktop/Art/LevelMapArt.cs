using SkiaSharp;

namespace Spider.Desktop.Art;

/// <summary>
/// The level map: felt medallions in metal rims like the game's logo (gold for a level won, a lit ivory face for
/// the next one, dark felt in a dull rim for one still locked), the halo and the flag of the next level, the star
/// of a level won, the road's dot and the soft light over the map's felt.
/// </summary>
internal static class LevelMapArt
{
    private static readonly SKColor FeltLight = Palette.Hex(0x2E8B4A);
    private static readonly SKColor FeltDark = Palette.Hex(0x144D27);

    // A dull green-grey rim: metal left to weather, so it reads as not yet earned beside the gold.
    private static readonly Metal Locked = new(Palette.Hex(0x16291C), Palette.Hex(0x24402D), Palette.Hex(0x34553E), Palette.Hex(0x45684F), Palette.Hex(0x557A5F));

    public static void Draw(SKCanvas canvas, string name, float w, float h)
    {
        switch (name)
        {
            case "level_won":
                DrawMedallion(canvas, w, h, JewelArt.Gold, FeltLight, FeltDark, Palette.GoldLight.WithAlpha(170));
                break;
            case "level_next":
                DrawMedallion(canvas, w, h, JewelArt.Gold, Palette.IvoryTop, Palette.Hex(0xEEE2C2), Palette.Gold.WithAlpha(200));
                break;
            case "level_locked":
                DrawMedallion(canvas, w, h, Locked, Palette.Hex(0x1B4A2B), Palette.Hex(0x0E2A17), Palette.Hex(0x5E7D66).WithAlpha(90));
                break;
            case "level_glow":
                DrawGlow(canvas, w, h);
                break;
            case "level_star":
                DrawStar(canvas, w, h);
                break;
            case "level_flag":
                DrawFlag(canvas, w, h);
                break;
            case "level_dot":
                DrawDot(canvas, w, h);
                break;
            case "level_light":
                DrawLight(canvas, w, h);
                break;
            default:
                throw new InvalidOperationException($"No level map art is drawn for '{name}'.");
        }
    }

    /// <summary>A round face in a metal rim, domed by a light from above, with a fine line inside the rim.</summary>
    private static void DrawMedallion(SKCanvas canvas, float w, float h, Metal rim, SKColor faceLight, SKColor faceDark, SKColor line)
    {
        var cx = w / 2f;
        var cy = (h / 2f) - 1.5f;
        var r = (MathF.Min(w, h) / 2f) - 5f;
        using (var shadow = SkiaExtensions.Fill(SKColors.Black.WithAlpha(100)))
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.8f);
            canvas.DrawCircle(cx, cy + 2.5f, r, shadow);
        }

        using (var ring = new SKPaint { IsAntialias = true })
        {
            ring.Shader = SKShader.CreateLinearGradient(
                new SKPoint(cx - (r * 0.5f), cy - r), new SKPoint(cx + (r * 0.5f), cy + r), [rim.Shine, rim.Light, rim.Mid, rim.Dark], [0f, 0.3f, 0.65f, 1f], SKShaderTileMode.Clamp);
            canvas.DrawCircle(cx, cy, r, ring);
        }

        using (var edge = SkiaExtensions.Stroke(rim.Deep.WithAlpha(160), 1f))
        {
            canvas.DrawCircle(cx, cy, r - 0.5f, edge);
        }

        var face = r * 0.83f;
        using (var fill = new SKPaint { IsAntialias = true })
        {
            fill.Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy - (face * 0.35f)), face * 1.3f, [faceLight, faceDark], null, SKShaderTileMode.Clamp);
            canvas.DrawCircle(cx, cy, face, fill);
        }

        // The face sits a little below the rim: a dark lip along its top edge.
        using (var lip = SkiaExtensions.Stroke(SKColors.Black.WithAlpha(70), 2f))
        {
            lip.Shader = SKShader.CreateLinearGradient(
                new SKPoint(0, cy - face), new SKPoint(0, cy + face), [SKColors.Black.WithAlpha(90), SKColors.Black.WithAlpha(0)], [0f, 0.5f], SKShaderTileMode.Clamp);
            canvas.DrawCircle(cx, cy, face - 1f, lip);
        }

        using (var thin = SkiaExtensions.Stroke(line, 1.2f))
        {
            canvas.DrawCircle(cx, cy, face * 0.86f, thin);
        }

        using var gleam = new SKPaint { IsAntialias = true };
        gleam.Shader = SKShader.CreateLinearGradient(
            new SKPoint(0, cy - face), new SKPoint(0, cy), [SKColors.White.WithAlpha(70), SKColors.White.WithAlpha(0)], null, SKShaderTileMode.Clamp);
        canvas.DrawOval(new SKRect(cx - (face * 0.7f), cy - (face * 0.92f), cx + (face * 0.7f), cy - (face * 0.1f)), gleam);
    }

    /// <summary>A warm halo, brightest just outside a medallion and gone well before the picture's edge.</summary>
    private static void DrawGlow(SKCanvas canvas, float w, float h)
    {
        var cx = w / 2f;
        var cy = h / 2f;
        var r = (MathF.Min(w, h) / 2f) - 2f;
        using var glow = new SKPaint { IsAntialias = true };
        glow.Shader = SKShader.CreateRadialGradient(
            new SKPoint(cx, cy),
            r,
            [Palette.Glow.WithAlpha(0), Palette.Glow.WithAlpha(0), Palette.Glow.WithAlpha(150), Palette.Glow.WithAlpha(60), Palette.Glow.WithAlpha(0)],
            [0f, 0.4f, 0.56f, 0.75f, 1f],
            SKShaderTileMode.Clamp);
        canvas.DrawCircle(cx, cy, r, glow);
    }

    /// <summary>A plump gold star with a dark edge, so it stands out on the felt and on the gold rim it sits on.</summary>
    private static void DrawStar(SKCanvas canvas, float w, float h)
    {
        var cx = w / 2f;
        var cy = (h / 2f) + 0.5f;
        var outer = (MathF.Min(w, h) / 2f) - 3f;
        using var star = SkiaExtensions.Star(cx, cy, outer, outer * 0.5f, 5);
        using (var shadow = SkiaExtensions.Fill(SKColors.Black.WithAlpha(110)))
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.2f);
            canvas.Save();
            canvas.Translate(0f, 1.2f);
            canvas.DrawPath(star, shadow);
            canvas.Restore();
        }

        using (var round = new SKPaint { IsAntialias = true, PathEffect = SKPathEffect.CreateCorner(1.5f) })
        {
            round.Shader = SKShader.CreateLinearGradient(
                new SKPoint(cx, cy - outer), new SKPoint(cx, cy + outer), [Palette.Hex(0xFFF3B8), Palette.GoldLight, Palette.Gold, Palette.GoldDark], [0f, 0.3f, 0.65f, 1f], SKShaderTileMode.Clamp);
            canvas.DrawPath(star, round);
        }

        using (var edge = SkiaExtensions.Stroke(Palette.Hex(0x6A4A0A), 1.1f))
        {
            edge.PathEffect = SKPathEffect.CreateCorner(1.5f);
            canvas.DrawPath(star, edge);
        }

        JewelArt.Glint(canvas, cx - (outer * 0.28f), cy - (outer * 0.3f), outer * 0.3f, 200);
    }

    /// <summary>A red pennant caught by the wind on a gold pole, with a gold knob at the top.</summary>
    private static void DrawFlag(SKCanvas canvas, float w, float h)
    {
        var poleX = w * 0.2f;
        var top = h * 0.1f;
        var foot = h - 4f;
        using (var shadow = SkiaExtensions.Fill(SKColors.Black.WithAlpha(90)))
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.2f);
            canvas.DrawOval(new SKRect(poleX - 5f, foot - 2f, poleX + 5f, foot + 1.5f), shadow);
        }

        using (var pole = SkiaExtensions.Stroke(Palette.GoldDark, 3.2f))
        {
            pole.Shader = SKShader.CreateLinearGradient(
                new SKPoint(poleX - 1.6f, 0), new SKPoint(poleX + 1.6f, 0), [Palette.GoldLight, Palette.Gold, Palette.GoldDark], null, SKShaderTileMode.Clamp);
            canvas.DrawLine(poleX, top, poleX, foot, pole);
        }

        var right = w - 3f;
        var cloth = new SKPath();
        cloth.MoveTo(poleX + 1f, top + 1f);
        cloth.CubicTo(poleX + ((right - poleX) * 0.35f), top - 3f, poleX + ((right - poleX) * 0.65f), top + 8f, right, top + 6f);
        cloth.CubicTo(right - 5f, top + 11f, right - 5f, top + 14f, right - 2f, top + 20f);
        cloth.CubicTo(poleX + ((right - poleX) * 0.65f), top + 22f, poleX + ((right - poleX) * 0.35f), top + 13f, poleX + 1f, top + 19f);
        cloth.Close();
        using (var shade = SkiaExtensions.Fill(SKColors.Black.WithAlpha(70)))
        {
            shade.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1f);
            canvas.Save();
            canvas.Translate(0.8f, 1.6f);
            canvas.DrawPath(cloth, shade);
            canvas.Restore();
        }

        using (var fill = new SKPaint { IsAntialias = true })
        {
            fill.Shader = SKShader.CreateLinearGradient(
                new SKPoint(poleX, top), new SKPoint(right, top + 18f), [Palette.RedLight, Palette.Red, Palette.Hex(0xB00E28), Palette.Red, Palette.RedDark], [0f, 0.3f, 0.55f, 0.75f, 1f], SKShaderTileMode.Clamp);
            canvas.DrawPath(cloth, fill);
        }

        // The fold of the cloth in the wind: a lighter crest down its middle.
        using (var fold = SkiaExtensions.Stroke(SKColors.White.WithAlpha(60), 1.4f))
        {
            using var crest = new SKPath();
            crest.MoveTo(poleX + ((right - poleX) * 0.45f), top + 3.5f);
            crest.CubicTo(poleX + ((right - poleX) * 0.5f), top + 8f, poleX + ((right - poleX) * 0.5f), top + 12f, poleX + ((right - poleX) * 0.45f), top + 17f);
            canvas.DrawPath(crest, fold);
        }

        cloth.Dispose();
        using var knob = new SKPaint { IsAntialias = true };
        knob.Shader = SKShader.CreateRadialGradient(new SKPoint(poleX - 1f, top - 2f), 4f, [Palette.Hex(0xFFF8DC), Palette.Gold, Palette.GoldDark], null, SKShaderTileMode.Clamp);
        canvas.DrawCircle(poleX, top - 0.5f, 3f, knob);
    }

    /// <summary>A round bead of the road in white, shaded a little below, so the map can tint it gold or cream.</summary>
    private static void DrawDot(SKCanvas canvas, float w, float h)
    {
        var cx = w / 2f;
        var cy = (h / 2f) - 0.5f;
        var r = (MathF.Min(w, h) / 2f) - 2.5f;
        using (var shadow = SkiaExtensions.Fill(SKColors.Black.WithAlpha(80)))
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.9f);
            canvas.DrawCircle(cx, cy + 1f, r, shadow);
        }

        using var bead = new SKPaint { IsAntialias = true };
        bead.Shader = SKShader.CreateRadialGradient(new SKPoint(cx - (r * 0.3f), cy - (r * 0.35f)), r * 1.4f, [SKColors.White, Palette.Hex(0xE9E9E9), Palette.Hex(0xBDBDBD)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawCircle(cx, cy, r, bead);
    }

    /// <summary>
    /// The light over the map: a soft lighter felt under the middle of the trail and a darker edge, stretched over
    /// the whole page.
    /// </summary>
    private static void DrawLight(SKCanvas canvas, float w, float h)
    {
        using var light = new SKPaint { IsAntialias = true };
        light.Shader = SKShader.CreateRadialGradient(
            new SKPoint(w / 2f, h * 0.45f),
            MathF.Max(w, h) * 0.72f,
            [Palette.Hex(0x3A9A58).WithAlpha(120), Palette.Hex(0x2E8B4A).WithAlpha(50), SKColors.Black.WithAlpha(0), SKColors.Black.WithAlpha(90)],
            [0f, 0.4f, 0.7f, 1f],
            SKShaderTileMode.Clamp);
        canvas.DrawRect(new SKRect(0, 0, w, h), light);
    }
}
