using SkiaSharp;

namespace Spider.Desktop.Art;

/// <summary>
/// Texture sources for the table backgrounds. Skia's Perlin shader is costly per pixel on the CPU, so the soft
/// mottling is rendered small and stretched (it has no fine detail to lose); the fine grain is plain hashed
/// noise filled in directly.
/// </summary>
internal static class NoiseTextures
{
    /// <summary>
    /// Soft cloudy mottling as an opaque grey image <paramref name="pixels"/> square, with values in
    /// [1 - depth, 1], meant to be drawn stretched with the Multiply blend.
    /// </summary>
    public static SKImage Mottle(int pixels, float frequency, int octaves, float seed, float depth)
    {
        using var surface = SKSurface.Create(new SKImageInfo(pixels, pixels, SKColorType.Rgba8888, SKAlphaType.Premul))
            ?? throw new InvalidOperationException("Could not create the noise surface.");
        var k = depth;
        var o = 1f - depth;

        // Take the noise's red channel as grey, squeezed into the top of the range, and make it opaque.
        float[] matrix =
        [
            k, 0, 0, 0, o,
            k, 0, 0, 0, o,
            k, 0, 0, 0, o,
            0, 0, 0, 0, 1,
        ];
        using var paint = new SKPaint
        {
            Shader = SKShader.CreatePerlinNoiseFractalNoise(frequency, frequency, octaves, seed),
            ColorFilter = SKColorFilter.CreateColorMatrix(matrix),
        };
        surface.Canvas.DrawRect(0, 0, pixels, pixels, paint);
        return surface.Snapshot();
    }

    /// <summary>
    /// Per-pixel grain as premultiplied pixels that lighten or darken what lies beneath by up to
    /// <paramref name="strength"/> (0..1) when drawn over it.
    /// </summary>
    public static SKImage Grain(int width, int height, int seed, float strength)
    {
        var bytes = new byte[width * height * 4];
        var state = (uint)seed * 2654435761u | 1u;
        var scale = strength * 2f;
        for (var i = 0; i < bytes.Length; i += 4)
        {
            // xorshift32: fast and plenty random for texture.
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            var v = ((state & 0xFF) + ((state >> 8) & 0xFF)) / 510f;
            var signed = v - 0.5f;
            var a = (byte)MathF.Min(255f, MathF.Abs(signed) * scale * 255f);
            var c = signed > 0 ? a : (byte)0;
            bytes[i] = c;
            bytes[i + 1] = c;
            bytes[i + 2] = c;
            bytes[i + 3] = a;
        }

        return SKImage.FromPixelCopy(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul), bytes)
            ?? throw new InvalidOperationException("Could not create the grain image.");
    }

    /// <summary>Smooth value noise summed over octaves, in [0, 1], sampled at (x, y) in lattice units.</summary>
    public static float Fbm(float x, float y, int octaves, int seed)
    {
        var sum = 0f;
        var amp = 0.5f;
        var norm = 0f;
        for (var o = 0; o < octaves; o++)
        {
            sum += amp * ValueNoise(x, y, seed + (o * 1013));
            norm += amp;
            x *= 2.03f;
            y *= 2.03f;
            amp *= 0.5f;
        }

        return sum / norm;
    }

    private static float ValueNoise(float x, float y, int seed)
    {
        var xi = (int)MathF.Floor(x);
        var yi = (int)MathF.Floor(y);
        var fx = x - xi;
        var fy = y - yi;
        var u = fx * fx * (3 - (2 * fx));
        var v = fy * fy * (3 - (2 * fy));
        var a = Hash(xi, yi, seed);
        var b = Hash(xi + 1, yi, seed);
        var c = Hash(xi, yi + 1, seed);
        var d = Hash(xi + 1, yi + 1, seed);
        return a + ((b - a) * u) + ((c - a) * v) + ((a - b - c + d) * u * v);
    }

    private static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            var h = (uint)((x * 374761393) + (y * 668265263) + (seed * 144665));
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }
}
