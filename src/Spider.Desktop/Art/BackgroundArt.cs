using SkiaSharp;

namespace Spider.Desktop.Art;

/// <summary>
/// The table backgrounds, 1024 units square: index 0 is a bright grey felt the game multiplies by a colour;
/// 5 to 9 are finished tables (green, burgundy and navy felt, wood, slate).
/// </summary>
internal static class BackgroundArt
{
    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear, SKMipmapMode.None);

    public static void Draw(SKCanvas canvas, int index, float size)
    {
        switch (index)
        {
            case 0:
                // Stays between about 200 and 255 and nearly colourless, so tinting keeps the chosen hue.
                Felt(canvas, size, Palette.Hex(0xFCFCFC), Palette.Hex(0xE8E8E8), mottleDepth: 0.05f, grain: 0.03f, vignette: 26, seed: 3);
                break;
            case 5:
                Felt(canvas, size, Palette.Hex(0x2F8A4C), Palette.Hex(0x135A2C), mottleDepth: 0.16f, grain: 0.05f, vignette: 110, seed: 11);
                break;
            case 6:
                Felt(canvas, size, Palette.Hex(0x8E2435), Palette.Hex(0x520E1A), mottleDepth: 0.16f, grain: 0.05f, vignette: 110, seed: 23);
                break;
            case 7:
                Felt(canvas, size, Palette.Hex(0x285A96), Palette.Hex(0x102A52), mottleDepth: 0.16f, grain: 0.05f, vignette: 110, seed: 37);
                break;
            case 8:
                Wood(canvas, size);
                break;
            case 9:
                Slate(canvas, size);
                break;
            default:
                throw new InvalidOperationException($"There is no table background {index}.");
        }
    }

    private static void Felt(SKCanvas canvas, float size, SKColor centre, SKColor edge, float mottleDepth, float grain, byte vignette, int seed)
    {
        var rect = new SKRect(0, 0, size, size);
        using (var baseFill = new SKPaint
        {
            Shader = SKShader.CreateRadialGradient(new SKPoint(size / 2, size * 0.42f), size * 0.78f, [centre, edge], SKShaderTileMode.Clamp),
        })
        {
            canvas.DrawRect(rect, baseFill);
        }

        using (var mottle = NoiseTextures.Mottle(256, 0.016f, 3, seed, mottleDepth))
        using (var multiply = new SKPaint { BlendMode = SKBlendMode.Multiply })
        {
            canvas.DrawImage(mottle, rect, Smooth, multiply);
        }

        DrawGrain(canvas, size, seed, grain);
        DrawVignette(canvas, size, vignette);
    }

    private static void DrawGrain(SKCanvas canvas, float size, int seed, float strength)
    {
        var rect = new SKRect(0, 0, size, size);

        // A soft, slightly larger grain (stretched from half size) under a crisp per-pixel one reads as fibres.
        using (var soft = NoiseTextures.Grain(512, 512, seed + 1, strength * 1.4f))
        {
            canvas.DrawImage(soft, rect, Smooth);
        }

        using var fine = NoiseTextures.Grain(1024, 1024, seed + 2, strength);
        canvas.DrawImage(fine, rect, Smooth);
    }

    private static void DrawVignette(SKCanvas canvas, float size, byte alpha)
    {
        using var paint = new SKPaint
        {
            Shader = SKShader.CreateRadialGradient(
                new SKPoint(size / 2, size / 2),
                size * 0.75f,
                [SKColors.Black.WithAlpha(0), SKColors.Black.WithAlpha((byte)(alpha / 3)), SKColors.Black.WithAlpha(alpha)],
                [0.4f, 0.75f, 1f],
                SKShaderTileMode.Clamp),
        };
        canvas.DrawRect(new SKRect(0, 0, size, size), paint);
    }

    /// <summary>Warm planks running across the table, each with its own grain and a butt joint.</summary>
    private static void Wood(SKCanvas canvas, float size)
    {
        const int Planks = 6;
        const int W = 256;
        const int H = 1024;
        var light = Palette.Hex(0xB67B48);
        var dark = Palette.Hex(0x6A3D1C);
        var bytes = new byte[W * H * 4];
        var plankHeight = H / (float)Planks;

        // The grain runs along x, so the texture is computed a quarter as wide and stretched.
        Parallel.For(0, H, y =>
        {
            var plank = Math.Min(Planks - 1, (int)(y / plankHeight));
            var tint = 0.93f + (0.13f * ((plank * 0.618f) % 1f));
            for (var x = 0; x < W; x++)
            {
                var px = x * 4f;
                var warp = NoiseTextures.Fbm(px / 700f, y / 120f, 2, 91 + plank);
                var g = NoiseTextures.Fbm(px / 420f, (y / 14f) + (warp * 3f), 3, 17 + (plank * 7));
                var band = 0.5f + (0.5f * MathF.Sin((g * 26f) + (warp * 6f)));
                var t = 0.35f + (0.5f * band * band) + (0.15f * g);
                var c = Palette.Mix(dark, light, t * tint);
                var i = ((y * W) + x) * 4;
                bytes[i] = c.Red;
                bytes[i + 1] = c.Green;
                bytes[i + 2] = c.Blue;
                bytes[i + 3] = 255;
            }
        });

        using (var image = SKImage.FromPixelCopy(new SKImageInfo(W, H, SKColorType.Rgba8888, SKAlphaType.Premul), bytes))
        {
            canvas.DrawImage(image, new SKRect(0, 0, size, size), Smooth);
        }

        DrawGrain(canvas, size, 51, 0.035f);

        var unit = size / Planks;
        using var seam = new SKPaint { IsAntialias = true, Color = SKColors.Black.WithAlpha(150), StrokeWidth = 2.5f, Style = SKPaintStyle.Stroke };
        using var lip = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(34), StrokeWidth = 1.5f, Style = SKPaintStyle.Stroke };
        for (var p = 0; p < Planks; p++)
        {
            var top = p * unit;
            if (p > 0)
            {
                canvas.DrawLine(0, top, size, top, seam);
                canvas.DrawLine(0, top + 2.5f, size, top + 2.5f, lip);
            }

            var joint = size * (((p * 0.383f) + 0.17f) % 1f);
            canvas.DrawLine(joint, top, joint, top + unit, seam);
            canvas.DrawLine(joint + 2f, top + 2f, joint + 2f, top + unit, lip);
        }

        DrawVignette(canvas, size, 120);
    }

    /// <summary>Charcoal slate with a faint diagonal trellis.</summary>
    private static void Slate(SKCanvas canvas, float size)
    {
        var rect = new SKRect(0, 0, size, size);
        using (var baseFill = new SKPaint
        {
            Shader = SKShader.CreateRadialGradient(
                new SKPoint(size / 2, size * 0.42f), size * 0.78f, [Palette.Hex(0x4D545D), Palette.Hex(0x23272D)], SKShaderTileMode.Clamp),
        })
        {
            canvas.DrawRect(rect, baseFill);
        }

        using (var mottle = NoiseTextures.Mottle(256, 0.022f, 3, 71, 0.3f))
        using (var multiply = new SKPaint { BlendMode = SKBlendMode.Multiply })
        {
            canvas.DrawImage(mottle, rect, Smooth, multiply);
        }

        using (var trellis = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(11), StrokeWidth = 2f, Style = SKPaintStyle.Stroke })
        using (var shade = new SKPaint { IsAntialias = true, Color = SKColors.Black.WithAlpha(22), StrokeWidth = 2f, Style = SKPaintStyle.Stroke })
        {
            const float Step = 64f;
            for (var d = -size; d <= size; d += Step)
            {
                canvas.DrawLine(d, 0, d + size, size, trellis);
                canvas.DrawLine(d + size, 0, d, size, trellis);
                canvas.DrawLine(d + 2f, 0, d + size + 2f, size, shade);
                canvas.DrawLine(d + size + 2f, 0, d + 2f, size, shade);
            }
        }

        DrawGrain(canvas, size, 73, 0.05f);
        DrawVignette(canvas, size, 120);
    }
}
