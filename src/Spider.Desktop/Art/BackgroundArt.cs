using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Spider.Desktop.Art;

/// <summary>
/// The table backgrounds: index 0 is a bright grey felt the game multiplies by a colour; 5 to 9 are finished
/// tables (green, burgundy and navy felt, wood, slate). They are opaque, so they are computed a pixel at a time
/// straight into the output, rows in parallel: at 1024 x 1024 this is several times faster than compositing
/// full-size layers on the canvas. The pixel loops run once at start-up, so they are compiled fully optimised
/// straight away instead of starting in the slow first tier.
/// </summary>
internal static class BackgroundArt
{
    private readonly record struct FeltStyle(SKColor Centre, SKColor Edge, float MottleDepth, float Grain, float Vignette, int Seed);

    /// <summary>Straight RGBA pixels of background <paramref name="index"/>, <paramref name="size"/> pixels square, fully opaque.</summary>
    public static byte[] Render(int index, int size)
    {
        var rgba = new byte[size * size * 4];
        switch (index)
        {
            case 0:
                // Stays between about 200 and 255 and colourless, so tinting keeps the chosen hue.
                Felt(rgba, size, new FeltStyle(Palette.Hex(0xFCFCFC), Palette.Hex(0xE8E8E8), 0.04f, 0.03f, 0.1f, 3));
                break;
            case 5:
                Felt(rgba, size, new FeltStyle(Palette.Hex(0x2F8A4C), Palette.Hex(0x135A2C), 0.1f, 0.05f, 0.43f, 11));
                break;
            case 6:
                Felt(rgba, size, new FeltStyle(Palette.Hex(0x8E2435), Palette.Hex(0x520E1A), 0.1f, 0.05f, 0.43f, 23));
                break;
            case 7:
                Felt(rgba, size, new FeltStyle(Palette.Hex(0x285A96), Palette.Hex(0x102A52), 0.1f, 0.05f, 0.43f, 37));
                break;
            case 8:
                Wood(rgba, size);
                break;
            case 9:
                Slate(rgba, size);
                break;
            default:
                throw new InvalidOperationException($"There is no table background {index}.");
        }

        return rgba;
    }

    private static void Felt(byte[] rgba, int size, FeltStyle style)
    {
        var mottle = NoiseTextures.Perlin(128, 4f, 3, style.Seed);
        Parallel.For(0, size, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (y) =>
        {
            var v = (y + 0.5f) / size;
            for (var x = 0; x < size; x++)
            {
                var u = (x + 0.5f) / size;
                var c = Lerp(style.Centre, style.Edge, Light(u, v));
                var m = 1f - style.MottleDepth + (style.MottleDepth * mottle.Sample(u, v));
                var grain = style.Grain * ((0.6f * NoiseTextures.SoftGrain(x, y, style.Seed)) + (0.4f * NoiseTextures.Grain(x, y, style.Seed + 1)));
                var shade = m * (1f - (style.Vignette * Vignette(u, v)));
                Put(rgba, (y * size) + x, Grainy(c.R * shade, grain), Grainy(c.G * shade, grain), Grainy(c.B * shade, grain));
            }
        });
    }

    /// <summary>Warm planks running across the table, each with its own grain, seams and a butt joint.</summary>
    private static void Wood(byte[] rgba, int size)
    {
        const int Planks = 6;
        var light = Palette.Hex(0xB67B48);
        var dark = Palette.Hex(0x6A3D1C);
        var plankHeight = size / (float)Planks;
        var scale = size / 1024f;
        Parallel.For(0, size, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (y) =>
        {
            var plank = Math.Min(Planks - 1, (int)(y / plankHeight));
            var tint = 0.93f + (0.13f * ((plank * 0.618f) % 1f));
            var inPlank = y - (plank * plankHeight);
            var joint = size * (((plank * 0.383f) + 0.17f) % 1f);
            var ly = y / scale;
            for (var x = 0; x < size; x++)
            {
                var lx = x / scale;

                // Gently wavering growth lines: a sharpened sine across the grain, bent by slow noise.
                var bend = NoiseTextures.Fbm(lx / 420f, ly / 70f, 3, 91 + plank) * 44f;
                var drift = NoiseTextures.Fbm(lx / 1500f, ly / 40f, 2, 7 + plank) * 3f;
                var wave = 0.5f + (0.5f * MathF.Sin(((ly + bend) * 0.42f) + drift));
                var line = wave * wave * wave * wave * wave * wave;

                // Fine fibres running along the board.
                var fibre = NoiseTextures.Fbm(lx / 180f, (ly + bend) / 1.6f, 2, 29 + (plank * 5));
                var t = (0.62f - (0.3f * line) + (0.3f * (fibre - 0.5f))) * tint;
                var c = Lerp(dark, light, t);

                // Seams: a dark groove at the top of each plank with a lit lip under it, and the butt joint.
                var shade = 1f;
                if (plank > 0)
                {
                    shade *= 1f - (0.6f * Coverage(inPlank, 1.6f * scale));
                    shade *= 1f + (0.12f * Coverage(inPlank - (3f * scale), 1f * scale));
                }

                var fromJoint = MathF.Abs(x - joint);
                shade *= 1f - (0.6f * Coverage(fromJoint, 1.3f * scale));
                shade *= 1f - (0.45f * Vignette((x + 0.5f) / size, (y + 0.5f) / size));
                var grain = 0.035f * NoiseTextures.Grain(x, y, 51);
                Put(rgba, (y * size) + x, Grainy(c.R * shade, grain), Grainy(c.G * shade, grain), Grainy(c.B * shade, grain));
            }
        });
    }

    /// <summary>Charcoal slate with cloudy veining and a faint embossed diagonal trellis.</summary>
    private static void Slate(byte[] rgba, int size)
    {
        var mottle = NoiseTextures.Perlin(128, 5f, 3, 71);
        var veins = NoiseTextures.Perlin(128, 3f, 3, 72, turbulence: true);
        var centre = Palette.Hex(0x4D545D);
        var edge = Palette.Hex(0x23272D);
        var step = 64f * size / 1024f;
        var halfWidth = size / 1024f;
        Parallel.For(0, size, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (y) =>
        {
            var v = (y + 0.5f) / size;
            for (var x = 0; x < size; x++)
            {
                var u = (x + 0.5f) / size;
                var c = Lerp(centre, edge, Light(u, v));
                var shade = 0.72f + (0.28f * mottle.Sample(u, v));
                shade *= 1f - (0.12f * veins.Sample(u, v));

                // Distance to the nearest trellis line in each diagonal, with a shadow line just below it.
                var a = TrellisDistance(x + y, step);
                var b = TrellisDistance(x - y, step);
                var lit = MathF.Max(Coverage(a, halfWidth), Coverage(b, halfWidth));
                var shadow = MathF.Max(Coverage(TrellisDistance(x + y - (3 * halfWidth), step), halfWidth), Coverage(TrellisDistance(x - y + (3 * halfWidth), step), halfWidth));
                shade *= (1f + (0.06f * lit)) * (1f - (0.09f * shadow));
                shade *= 1f - (0.47f * Vignette(u, v));
                var grain = 0.05f * ((0.6f * NoiseTextures.SoftGrain(x, y, 73)) + (0.4f * NoiseTextures.Grain(x, y, 74)));
                Put(rgba, (y * size) + x, Grainy(c.R * shade, grain), Grainy(c.G * shade, grain), Grainy(c.B * shade, grain));
            }
        });
    }

    /// <summary>0 at the lit spot a little above the middle, rising to 1 towards the rim.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Light(float u, float v)
    {
        var dx = u - 0.5f;
        var dy = v - 0.42f;
        return MathF.Min(1f, MathF.Sqrt((dx * dx) + (dy * dy)) / 0.78f);
    }

    /// <summary>Darkening towards the corners: none in the middle, a third at three quarters out, full at the rim.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Vignette(float u, float v)
    {
        var dx = u - 0.5f;
        var dy = v - 0.5f;
        var d = MathF.Sqrt((dx * dx) + (dy * dy)) / 0.75f;
        if (d <= 0.4f)
        {
            return 0f;
        }

        return d <= 0.75f ? (d - 0.4f) / 0.35f / 3f : MathF.Min(1f, (1f / 3f) + ((d - 0.75f) / 0.25f * (2f / 3f)));
    }

    /// <summary>How much of a pixel at <paramref name="distance"/> from a line's centre the line covers.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Coverage(float distance, float halfWidth) => Math.Clamp(halfWidth + 0.5f - MathF.Abs(distance), 0f, 1f);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float TrellisDistance(float diagonal, float step)
    {
        var m = diagonal % step;
        if (m < 0)
        {
            m += step;
        }

        return MathF.Min(m, step - m) * 0.70710677f;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static (float R, float G, float B) Lerp(SKColor a, SKColor b, float t) =>
        (a.Red + ((b.Red - a.Red) * t), a.Green + ((b.Green - a.Green) * t), a.Blue + ((b.Blue - a.Blue) * t));

    /// <summary>Lightens (positive) or darkens (negative) a channel by the grain amount.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Grainy(float c, float grain) => grain > 0 ? c + ((255f - c) * grain) : c * (1f + grain);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Put(byte[] rgba, int pixel, float r, float g, float b)
    {
        var i = pixel * 4;
        rgba[i] = (byte)Math.Clamp(r + 0.5f, 0f, 255f);
        rgba[i + 1] = (byte)Math.Clamp(g + 0.5f, 0f, 255f);
        rgba[i + 2] = (byte)Math.Clamp(b + 0.5f, 0f, 255f);
        rgba[i + 3] = 255;
    }
}
