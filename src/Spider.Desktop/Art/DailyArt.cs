using SkiaSharp;

namespace Spider.Desktop.Art;

/// <summary>
/// The daily challenge's calendar and year view: trophies, crown and ruby, month cards, cup plates, the day
/// cell with its completion marks and the trophy progress bar.
/// </summary>
internal static class DailyArt
{
    public static void Draw(SKCanvas canvas, string name, float w, float h)
    {
        switch (name)
        {
            case "cup0":
            case "cup1":
            case "cup2":
            case "cup3":
                TrophyArt.Draw(canvas, name[3] - '0');
                break;
            case "crown":
                CrownArt.DrawCrown(canvas);
                break;
            case "ruby":
                CrownArt.DrawRuby(canvas);
                break;
            case "bg_month_green":
                DrawMonthCard(canvas, w, h, Palette.Hex(0x62C26A), Palette.Hex(0x3E9F4A), Palette.Hex(0x267A34), Palette.Hex(0x1A5E26));
                break;
            case "bg_month_blue":
                DrawMonthCard(canvas, w, h, Palette.Hex(0x62A3EC), Palette.Hex(0x3C7ED6), Palette.Hex(0x2A5FB4), Palette.Hex(0x1C468E));
                break;
            case "bg_month_locked":
                DrawMonthCard(canvas, w, h, Palette.Hex(0xEEF1EF), Palette.Hex(0xE3E8E5), Palette.Hex(0xD8DEDA), Palette.Hex(0xC3CCC6));
                break;
            case "bg_cup_red":
                DrawPlate(canvas, w, h, earned: true);
                break;
            case "bg_cup_grey":
                DrawPlate(canvas, w, h, earned: false);
                break;
            case "complete1":
                MarkArt.DrawOnTime(canvas);
                break;
            case "complete2":
                MarkArt.DrawLate(canvas);
                break;
            case "day_cell":
                DrawDayCell(canvas, w, h);
                break;
            case "bar_track":
                DrawBarTrack(canvas, w, h);
                break;
            case "bar_fill":
                DrawBarFill(canvas, w, h);
                break;
            default:
                throw new InvalidOperationException($"No daily challenge art is drawn for '{name}'.");
        }
    }

    /// <summary>
    /// A month of the year view: a rounded card in a soft vertical gradient, lit along its top, with a light
    /// inner border. Its middle stays plain for the month's name and cup.
    /// </summary>
    private static void DrawMonthCard(SKCanvas canvas, float w, float h, SKColor top, SKColor mid, SKColor bottom, SKColor edge)
    {
        const float Radius = 18f;
        var rect = new SKRect(4f, 3f, w - 4f, h - 8f);
        var rr = new SKRoundRect(rect, Radius);
        using (var shadow = SkiaExtensions.Fill(SKColors.Black.WithAlpha(80)))
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2f);
            canvas.DrawRoundRect(new SKRoundRect(new SKRect(rect.Left + 1f, rect.Top + 2.5f, rect.Right - 1f, rect.Bottom + 2.5f), Radius), shadow);
        }

        using (var fill = SkiaExtensions.VerticalGradient(rect, top, mid, bottom))
        {
            canvas.DrawRoundRect(rr, fill);
        }

        // A broad soft light from above, so the card looks gently domed rather than flat.
        using (var light = new SKPaint { IsAntialias = true })
        {
            light.Shader = SKShader.CreateRadialGradient(
                new SKPoint(rect.MidX, rect.Top), rect.Width * 0.75f, [SKColors.White.WithAlpha(50), SKColors.White.WithAlpha(0)], SKShaderTileMode.Clamp);
            canvas.DrawRoundRect(rr, light);
        }

        using (var inner = SkiaExtensions.Stroke(SKColors.White.WithAlpha(110), 1.5f))
        {
            inner.Shader = SKShader.CreateLinearGradient(
                new SKPoint(0, rect.Top), new SKPoint(0, rect.Bottom), [SKColors.White.WithAlpha(150), SKColors.White.WithAlpha(60)], SKShaderTileMode.Clamp);
            canvas.DrawRoundRect(new SKRoundRect(rect.Inset(4.5f), Radius - 4.5f), inner);
        }

        using var rim = SkiaExtensions.Stroke(edge, 1.2f);
        canvas.DrawRoundRect(new SKRoundRect(rect.Inset(0.6f), Radius - 0.6f), rim);
    }

    /// <summary>
    /// The round plate behind a month's cup: a dished medallion in a metal rim. Earned, it glows warm red in a
    /// gold rim with faint rays; not yet, it is quiet grey in pewter.
    /// </summary>
    private static void DrawPlate(SKCanvas canvas, float w, float h, bool earned)
    {
        var cx = w / 2f;
        var cy = (h / 2f) - 1.5f;
        var r = (MathF.Min(w, h) / 2f) - 7f;
        var rimMetal = earned ? JewelArt.Gold : JewelArt.Silver;

        using (var shadow = SkiaExtensions.Fill(SKColors.Black.WithAlpha(90)))
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.2f);
            canvas.DrawCircle(cx, cy + 2.5f, r, shadow);
        }

        using (var rim = new SKPaint { IsAntialias = true })
        {
            rim.Shader = SKShader.CreateLinearGradient(
                new SKPoint(cx - r, cy - r), new SKPoint(cx + r, cy + r), [rimMetal.Shine, rimMetal.Light, rimMetal.Mid, rimMetal.Dark], [0f, 0.25f, 0.6f, 1f], SKShaderTileMode.Clamp);
            canvas.DrawCircle(cx, cy, r, rim);
        }

        var dishR = r - 6f;
        SKColor[] dish = earned
            ? [Palette.Hex(0xF2775A), Palette.Hex(0xD8423A), Palette.Hex(0xA8222C), Palette.Hex(0x7E1420)]
            : [Palette.Hex(0xA9B0B8), Palette.Hex(0x8A929B), Palette.Hex(0x6C747D), Palette.Hex(0x555C65)];
        using (var fill = new SKPaint { IsAntialias = true })
        {
            fill.Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy - (dishR * 0.35f)), dishR * 1.35f, dish, [0f, 0.35f, 0.75f, 1f], SKShaderTileMode.Clamp);
            canvas.DrawCircle(cx, cy, dishR, fill);
        }

        if (earned)
        {
            // Faint rays from the middle, as if the cup in front shone.
            canvas.Save();
            using var disc = new SKPath();
            disc.AddCircle(cx, cy, dishR);
            canvas.ClipPath(disc, SKClipOperation.Intersect, antialias: true);
            using var ray = SkiaExtensions.Fill(SKColors.White.WithAlpha(22));
            const int Rays = 16;
            for (var i = 0; i < Rays; i++)
            {
                var a0 = i * 2 * MathF.PI / Rays;
                var a1 = a0 + (MathF.PI / Rays);
                using var wedge = SkiaExtensions.Polygon(
                    new SKPoint(cx, cy),
                    new SKPoint(cx + (r * 1.2f * MathF.Cos(a0)), cy + (r * 1.2f * MathF.Sin(a0))),
                    new SKPoint(cx + (r * 1.2f * MathF.Cos(a1)), cy + (r * 1.2f * MathF.Sin(a1))));
                canvas.DrawPath(wedge, ray);
            }

            canvas.Restore();
        }

        // The dish is sunk into the rim: a dark line inside the rim's edge and a lit one on the dish's lower lip.
        using (var sink = SkiaExtensions.Stroke(rimMetal.Deep.WithAlpha(200), 1.3f))
        {
            canvas.DrawCircle(cx, cy, dishR, sink);
        }

        using (var lip = SkiaExtensions.Stroke(SKColors.White.WithAlpha(90), 1.2f))
        {
            canvas.DrawArc(new SKRect(cx - dishR + 1.5f, cy - dishR + 1.5f, cx + dishR - 1.5f, cy + dishR - 1.5f), 20f, 140f, false, lip);
        }

        using var edge = SkiaExtensions.Stroke(rimMetal.Deep, 1.2f);
        canvas.DrawCircle(cx, cy, r - 0.6f, edge);
    }

    /// <summary>
    /// A calendar day: a white key with rounded corners standing on a slightly darker edge. Only greys, so the
    /// game's tint colours it evenly.
    /// </summary>
    private static void DrawDayCell(SKCanvas canvas, float w, float h)
    {
        const float Radius = 12f;
        var face = new SKRect(1f, 1f, w - 1f, h - 6.5f);
        var sideRect = new SKRect(face.Left, face.Top + 3f, face.Right, face.Bottom + 3f);
        using (var shadow = SkiaExtensions.Fill(SKColors.Black.WithAlpha(60)))
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.7f);
            canvas.DrawRoundRect(new SKRoundRect(new SKRect(sideRect.Left + 1.5f, sideRect.Top + 1f, sideRect.Right - 1.5f, sideRect.Bottom + 0.5f), Radius), shadow);
        }

        using (var side = SkiaExtensions.VerticalGradient(sideRect, Grey(0xC4), Grey(0xB0)))
        {
            canvas.DrawRoundRect(new SKRoundRect(sideRect, Radius), side);
        }

        using (var fill = SkiaExtensions.VerticalGradient(face, SKColors.White, Grey(0xFA), Grey(0xEE)))
        {
            canvas.DrawRoundRect(new SKRoundRect(face, Radius), fill);
        }

        using var edge = SkiaExtensions.Stroke(Grey(0xD2), 1f);
        canvas.DrawRoundRect(new SKRoundRect(face.Inset(0.5f), Radius - 0.5f), edge);
    }

    /// <summary>The progress bar's groove: dark glass sunk into the panel, shaded under its upper rim, lit on its lower one.</summary>
    private static void DrawBarTrack(SKCanvas canvas, float w, float h)
    {
        var rect = new SKRect(1f, 1f, w - 1f, h - 1f);
        var radius = rect.Height / 2f;
        var rr = new SKRoundRect(rect, radius);
        using (var fill = SkiaExtensions.VerticalGradient(rect, SKColors.Black.WithAlpha(130), SKColors.Black.WithAlpha(95)))
        {
            canvas.DrawRoundRect(rr, fill);
        }

        canvas.Save();
        canvas.ClipRoundRect(rr, SKClipOperation.Intersect, antialias: true);
        using (var inner = SkiaExtensions.Stroke(SKColors.Black.WithAlpha(110), 4f))
        {
            inner.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2f);
            canvas.DrawRoundRect(new SKRoundRect(new SKRect(rect.Left - 1.5f, rect.Top + 0.5f, rect.Right + 1.5f, rect.Bottom + 5f), radius + 1.5f), inner);
        }

        canvas.Restore();
        using (var lower = SkiaExtensions.Stroke(SKColors.White.WithAlpha(70), 1f))
        {
            lower.Shader = SKShader.CreateLinearGradient(
                new SKPoint(0, rect.MidY), new SKPoint(0, rect.Bottom), [SKColors.White.WithAlpha(0), SKColors.White.WithAlpha(80)], SKShaderTileMode.Clamp);
            canvas.DrawRoundRect(new SKRoundRect(rect.Inset(0.5f), radius - 0.5f), lower);
        }

        using var rim = SkiaExtensions.Stroke(SKColors.Black.WithAlpha(70), 1f);
        canvas.DrawRoundRect(new SKRoundRect(rect.Inset(0.5f), radius - 0.5f), rim);
    }

    /// <summary>
    /// The progress bar's fill, sitting inside the track: a rounded amber-gold bar with a glossy upper half and
    /// faint diagonal stripes. The game shows it from the left as far as the progress goes.
    /// </summary>
    private static void DrawBarFill(SKCanvas canvas, float w, float h)
    {
        var rect = new SKRect(3.5f, 3.5f, w - 3.5f, h - 3.5f);
        var radius = rect.Height / 2f;
        var rr = new SKRoundRect(rect, radius);
        using (var fill = SkiaExtensions.VerticalGradient(rect, Palette.Hex(0xFFE58C), Palette.Hex(0xF7BE3C), Palette.Hex(0xE08E1C)))
        {
            canvas.DrawRoundRect(rr, fill);
        }

        canvas.Save();
        canvas.ClipRoundRect(rr, SKClipOperation.Intersect, antialias: true);
        using (var stripe = SkiaExtensions.Fill(SKColors.White.WithAlpha(26)))
        {
            for (var x = rect.Left - rect.Height; x < rect.Right; x += 18f)
            {
                using var band = SkiaExtensions.Polygon(
                    new SKPoint(x, rect.Bottom), new SKPoint(x + 8f, rect.Bottom), new SKPoint(x + 8f + rect.Height, rect.Top), new SKPoint(x + rect.Height, rect.Top));
                canvas.DrawPath(band, stripe);
            }
        }

        var gloss = new SKRect(rect.Left + 3f, rect.Top + 1.5f, rect.Right - 3f, rect.MidY);
        using (var shine = SkiaExtensions.VerticalGradient(gloss, SKColors.White.WithAlpha(150), SKColors.White.WithAlpha(20)))
        {
            canvas.DrawRoundRect(new SKRoundRect(gloss, gloss.Height / 2f), shine);
        }

        canvas.Restore();
        using var edge = SkiaExtensions.Stroke(Palette.Hex(0xA8620E).WithAlpha(220), 1f);
        canvas.DrawRoundRect(new SKRoundRect(rect.Inset(0.5f), radius - 0.5f), edge);
    }

    private static SKColor Grey(byte v) => new(v, v, v);
}
