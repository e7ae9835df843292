using SkiaSharp;

namespace Spider.Desktop.Art;

internal enum TextAnchor
{
    Left,
    Center,
    Right,
}

/// <summary>Small drawing helpers shared by the art files.</summary>
internal static class SkiaExtensions
{
    public static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Color = color, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        IsAntialias = true,
        Color = color,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    public static SKPaint VerticalGradient(SKRect rect, params SKColor[] colors) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(
            new SKPoint(rect.MidX, rect.Top), new SKPoint(rect.MidX, rect.Bottom), colors, SKShaderTileMode.Clamp),
    };

    public static SKRect Inset(this SKRect rect, float d) => new(rect.Left + d, rect.Top + d, rect.Right - d, rect.Bottom - d);

    public static SKRect Inset(this SKRect rect, float dx, float dy) =>
        new(rect.Left + dx, rect.Top + dy, rect.Right - dx, rect.Bottom - dy);

    /// <summary>Runs <paramref name="draw"/> once as is and once turned 180 degrees about (cx, cy): the two-way symmetry of cards.</summary>
    public static void Mirrored(this SKCanvas canvas, float cx, float cy, Action draw)
    {
        draw();
        canvas.Save();
        canvas.RotateDegrees(180, cx, cy);
        draw();
        canvas.Restore();
    }

    /// <summary>
    /// The outline of <paramref name="text"/> scaled so a capital is exactly <paramref name="height"/> tall, with the cap
    /// line at <paramref name="top"/>, anchored at <paramref name="x"/>, and squeezed sideways when wider than
    /// <paramref name="maxWidth"/>. Sizing from the ink of a capital (not font metrics) keeps indices of different
    /// typefaces the same visual size; the tail of a Q hangs below as it should.
    /// </summary>
    public static SKPath TextPath(string text, SKTypeface typeface, float x, float top, float height, float maxWidth, TextAnchor anchor)
    {
        using var font = new SKFont(typeface, 100f) { Subpixel = true, Edging = SKFontEdging.Antialias };
        using var reference = font.GetTextPath("H", new SKPoint(0, 0));
        var cap = reference.TightBounds;
        var path = SetTight(font, text, cap.Height * 0.1f);
        var b = path.TightBounds;
        if (cap.Height <= 0 || b.Width <= 0)
        {
            return path;
        }

        var sy = height / cap.Height;
        var sx = sy;
        if (b.Width * sx > maxWidth)
        {
            sx = maxWidth / b.Width;
        }

        var w = b.Width * sx;
        var left = anchor switch
        {
            TextAnchor.Left => x,
            TextAnchor.Center => x - (w / 2),
            _ => x - w,
        };
        var m = SKMatrix.CreateTranslation(-b.Left, -cap.Top)
            .PostConcat(SKMatrix.CreateScale(sx, sy))
            .PostConcat(SKMatrix.CreateTranslation(left, top));
        path.Transform(m);
        return path;
    }

    /// <summary>
    /// Glyph outlines set ink to ink with a fixed small gap, so a two-digit "10" stays compact in a narrow index
    /// instead of carrying the wide side bearings of a "1".
    /// </summary>
    private static SKPath SetTight(SKFont font, string text, float gap)
    {
        if (text.Length < 2)
        {
            return font.GetTextPath(text, new SKPoint(0, 0));
        }

        var result = new SKPath();
        var pen = 0f;
        foreach (var ch in text)
        {
            using var glyph = font.GetTextPath(ch.ToString(), new SKPoint(0, 0));
            var ink = glyph.TightBounds;
            glyph.Offset(pen - ink.Left, 0);
            result.AddPath(glyph);
            pen += ink.Width + gap;
        }

        return result;
    }

    public static void DrawTextFit(
        this SKCanvas canvas, string text, SKTypeface typeface, float x, float top, float height, float maxWidth, TextAnchor anchor, SKPaint paint)
    {
        using var path = TextPath(text, typeface, x, top, height, maxWidth, anchor);
        canvas.DrawPath(path, paint);
    }

    /// <summary>A regular star with <paramref name="points"/> tips, first tip straight up.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points)
    {
        var p = new SKPath();
        for (var i = 0; i < points * 2; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var a = (-MathF.PI / 2) + (i * MathF.PI / points);
            var pt = new SKPoint(cx + (r * MathF.Cos(a)), cy + (r * MathF.Sin(a)));
            if (i == 0)
            {
                p.MoveTo(pt);
            }
            else
            {
                p.LineTo(pt);
            }
        }

        p.Close();
        return p;
    }

    public static SKPath Polygon(params SKPoint[] points)
    {
        var p = new SKPath();
        p.AddPoly(points, close: true);
        return p;
    }
}
