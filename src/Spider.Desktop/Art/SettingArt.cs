using SkiaSharp;

namespace Spider.Desktop.Art;

/// <summary>
/// The settings pages' controls: switches, segmented selectors, chooser frames, the bottom sheet and its rows.
/// Light and clean like the popup panel, with the table's green for "on" and gold for what is chosen.
/// </summary>
internal static class SettingArt
{
    private static readonly SKColor Edge = Palette.Hex(0xB9C0CB);
    private static readonly SKColor SegmentBlue = Palette.Hex(0x2A74DB);
    private static readonly SKColor SegmentBlueDark = Palette.Hex(0x1A55B0);
    private static readonly SKColor SegmentBorder = Palette.Hex(0xA9B7CA);

    /// <summary>A pill switch: green track with the knob at the right when on, pale grey with it at the left when off.</summary>
    public static void DrawSwitch(SKCanvas canvas, float w, float h, bool on)
    {
        var track = new SKRect(4f, 4f, w - 4f, h - 5f);
        var radius = track.Height / 2;
        var rr = new SKRoundRect(track, radius);

        using (var fill = on
            ? SkiaExtensions.VerticalGradient(track, Palette.Hex(0x3C9E48), Palette.Hex(0x4FB757), Palette.Hex(0x62C863))
            : SkiaExtensions.VerticalGradient(track, Palette.Hex(0xCDD2D9), Palette.Hex(0xDDE1E6), Palette.Hex(0xE9ECEF)))
        {
            canvas.DrawRoundRect(rr, fill);
        }

        // The track is sunk into the panel: a soft shade under its upper rim.
        canvas.Save();
        canvas.ClipRoundRect(rr, SKClipOperation.Intersect, antialias: true);
        using (var inner = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 3f,
            Color = SKColors.Black.WithAlpha(on ? (byte)50 : (byte)30),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.5f),
        })
        {
            canvas.DrawRoundRect(new SKRoundRect(new SKRect(track.Left - 1f, track.Top + 0.5f, track.Right + 1f, track.Bottom + 3f), radius + 1f), inner);
        }

        canvas.Restore();
        using (var edge = SkiaExtensions.Stroke(on ? Palette.Hex(0x2C7F36) : Palette.Hex(0xAEB5BF), 1f))
        {
            canvas.DrawRoundRect(new SKRoundRect(track.Inset(0.5f), radius - 0.5f), edge);
        }

        var knobR = radius - 3.5f;
        var cx = on ? track.Right - 3.5f - knobR : track.Left + 3.5f + knobR;
        var cy = track.MidY;
        using (var shadow = new SKPaint
        {
            IsAntialias = true,
            Color = SKColors.Black.WithAlpha(80),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.6f),
        })
        {
            canvas.DrawCircle(cx, cy + 1.8f, knobR, shadow);
        }

        var knob = new SKRect(cx - knobR, cy - knobR, cx + knobR, cy + knobR);
        using (var fill = SkiaExtensions.VerticalGradient(knob, SKColors.White, Palette.Hex(0xF7F8FA), Palette.Hex(0xE6E9EE)))
        {
            canvas.DrawCircle(cx, cy, knobR, fill);
        }

        using var rim = SkiaExtensions.Stroke(SKColors.Black.WithAlpha(36), 0.8f);
        canvas.DrawCircle(cx, cy, knobR - 0.4f, rim);
    }

    /// <summary>
    /// One segment of a selector whose segments sit edge to edge. Only the ends are rounded; each segment draws
    /// the divider at its right edge, so neighbours share one hairline and never a double one.
    /// </summary>
    public static void DrawSegment(SKCanvas canvas, float w, float h, bool first, bool last, bool chosen)
    {
        const float Radius = 14f;
        const float Line = 1.2f;

        // Where a neighbour joins, shapes run past the edge so shadow and rim continue unbroken across the seam.
        const float Past = 24f;
        var body = new SKRect(first ? 1f : -Past, 2f, last ? w - 1f : w + Past, h - 4f);
        using var shape = Segment(body, Radius, first, last);

        using (var shadow = new SKPaint
        {
            IsAntialias = true,
            Color = SKColors.Black.WithAlpha(chosen ? (byte)70 : (byte)40),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.3f),
        })
        {
            using var below = new SKPath(shape);
            below.Offset(0, 1.6f);
            canvas.DrawPath(below, shadow);
        }

        using (var fill = chosen
            ? SkiaExtensions.VerticalGradient(body, Palette.Hex(0x4B93EF), SegmentBlue, Palette.Hex(0x2163C6))
            : SkiaExtensions.VerticalGradient(body, SKColors.White, Palette.Hex(0xFAFBFC), Palette.Hex(0xF0F3F6)))
        {
            canvas.DrawPath(shape, fill);
        }

        // The rim, and the divider at the right edge, kept wholly inside the sprite.
        var rimRect = new SKRect(first ? body.Left + (Line / 2) : -Past, body.Top + (Line / 2), w - (last ? 1f : 0f) - (Line / 2), body.Bottom - (Line / 2));
        using var rimShape = Segment(rimRect, Radius - (Line / 2), first, last);
        using var rim = SkiaExtensions.Stroke(chosen ? SegmentBlueDark : SegmentBorder, Line);
        canvas.DrawPath(rimShape, rim);

        if (chosen)
        {
            // A lit upper lip makes the chosen segment stand a little proud of the rest.
            using var lip = SkiaExtensions.Stroke(SKColors.White.WithAlpha(90), 1f);
            lip.Shader = SKShader.CreateLinearGradient(
                new SKPoint(0, body.Top), new SKPoint(0, body.Top + 10f), [SKColors.White.WithAlpha(90), SKColors.White.WithAlpha(0)], SKShaderTileMode.Clamp);
            using var lipShape = Segment(rimRect.Inset(first ? 1.1f : 0f, 1.1f), Radius - 1.7f, first, last);
            canvas.DrawPath(lipShape, lip);
        }
    }

    private static SKPath Segment(SKRect rect, float radius, bool first, bool last)
    {
        var left = first ? new SKPoint(radius, radius) : SKPoint.Empty;
        var right = last ? new SKPoint(radius, radius) : SKPoint.Empty;
        var rr = new SKRoundRect();
        rr.SetRectRadii(rect, [left, right, right, left]);
        var path = new SKPath();
        path.AddRoundRect(rr);
        return path;
    }

    /// <summary>
    /// The gold frame round the chosen item of a chooser: a ring about five units thick standing
    /// <paramref name="inset"/> in from the sprite's edge, with a soft glow; clear inside so the item shows.
    /// </summary>
    public static void DrawSelectFrame(SKCanvas canvas, float w, float h, float inset, float radius)
    {
        const float Thickness = 5f;
        var ring = new SKRoundRect(new SKRect(inset, inset, w - inset, h - inset), radius);
        var inner = new SKRoundRect(ring.Rect.Inset(Thickness / 2), MathF.Max(0, radius - (Thickness / 2)));

        // The glow spreads outward only, so it never hazes the chosen item's own edge.
        canvas.Save();
        canvas.ClipRoundRect(inner, SKClipOperation.Difference, antialias: true);
        using (var glow = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = Thickness + 2f,
            Color = Palette.Glow.WithAlpha(170),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2f),
        })
        {
            canvas.DrawRoundRect(ring, glow);
        }

        canvas.Restore();
        var band = ring.Rect.Inset(-Thickness / 2);
        using (var gold = SkiaExtensions.Stroke(Palette.Gold, Thickness))
        {
            gold.Shader = SKShader.CreateLinearGradient(
                new SKPoint(0, band.Top), new SKPoint(0, band.Bottom), [Palette.Hex(0xFFE58A), Palette.Hex(0xF7C843), Palette.Hex(0xE9A823)], SKShaderTileMode.Clamp);
            canvas.DrawRoundRect(ring, gold);
        }

        // Fine darker rims either side give the bright band an edge on a light panel.
        using var rim = SkiaExtensions.Stroke(Palette.GoldDark.WithAlpha(150), 0.8f);
        canvas.DrawRoundRect(new SKRoundRect(ring.Rect.Inset(-Thickness / 2), radius + (Thickness / 2)), rim);
        canvas.DrawRoundRect(inner, rim);
        using var shine = SkiaExtensions.Stroke(Palette.GlowCore.WithAlpha(200), 1f);
        canvas.DrawRoundRect(new SKRoundRect(ring.Rect.Inset(-0.8f), radius + 0.8f), shine);
    }

    /// <summary>
    /// The sheet that slides up from the bottom edge: rounded top corners only, square and flush at the bottom
    /// and sides, a soft shadow cast upward and a grab handle centred near the top.
    /// </summary>
    public static void DrawSheet(SKCanvas canvas, float w, float h)
    {
        const float Top = 14f;
        const float Radius = 26f;
        var rect = new SKRect(0, Top, w, h + Radius);
        var rr = new SKRoundRect(rect, Radius);

        using (var shadow = new SKPaint
        {
            IsAntialias = true,
            Color = SKColors.Black.WithAlpha(70),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4f),
        })
        {
            canvas.DrawRoundRect(new SKRoundRect(new SKRect(rect.Left, rect.Top - 2f, rect.Right, rect.Bottom), Radius), shadow);
        }

        using (var fill = SkiaExtensions.VerticalGradient(new SKRect(0, Top, w, h), Palette.Hex(0xFFFFFF), Palette.Hex(0xF4F6F9), Palette.Hex(0xEBEEF3)))
        {
            canvas.DrawRoundRect(rr, fill);
        }

        using (var edge = SkiaExtensions.Stroke(Edge, 1f))
        {
            canvas.DrawRoundRect(new SKRoundRect(rect.Inset(0.5f), Radius - 0.5f), edge);
        }

        using (var inner = SkiaExtensions.Stroke(SKColors.White, 1.5f))
        {
            canvas.DrawRoundRect(new SKRoundRect(rect.Inset(1.75f), Radius - 1.75f), inner);
        }

        var handle = new SKRect((w / 2) - 30f, Top + 9f, (w / 2) + 30f, Top + 15f);
        using var grip = SkiaExtensions.VerticalGradient(handle, Palette.Hex(0xB3BAC4), Palette.Hex(0xC3C9D2));
        canvas.DrawRoundRect(new SKRoundRect(handle, handle.Height / 2), grip);
    }

    /// <summary>A settings row: a near-white rounded card with a hairline edge, quiet enough to list many.</summary>
    public static void DrawRow(SKCanvas canvas, float w, float h)
    {
        var rect = new SKRect(1f, 1f, w - 1f, h - 2f);
        var rr = new SKRoundRect(rect, 12f);
        using (var shadow = SkiaExtensions.Fill(SKColors.Black.WithAlpha(14)))
        {
            canvas.DrawRoundRect(new SKRoundRect(new SKRect(rect.Left, rect.Top + 1f, rect.Right, rect.Bottom + 1f), 12f), shadow);
        }

        using (var fill = SkiaExtensions.VerticalGradient(rect, SKColors.White, Palette.Hex(0xFBFCFD)))
        {
            canvas.DrawRoundRect(rr, fill);
        }

        using var edge = SkiaExtensions.Stroke(Palette.Hex(0xDCE1E8), 1f);
        canvas.DrawRoundRect(new SKRoundRect(rect.Inset(0.5f), 11.5f), edge);
    }

    /// <summary>The ">" at the end of a row that opens a chooser.</summary>
    public static void DrawChevron(SKCanvas canvas)
    {
        using var line = SkiaExtensions.Stroke(Palette.Hex(0x8E959F), 2.6f);
        using var path = new SKPath();
        path.MoveTo(9f, 5.5f);
        path.LineTo(15.5f, 12f);
        path.LineTo(9f, 18.5f);
        canvas.DrawPath(path, line);
    }
}
