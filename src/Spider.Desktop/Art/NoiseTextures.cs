using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Spider.Desktop.Art;

/// <summary>
/// Noise for the table backgrounds. Skia's Perlin shader is costly per pixel on the CPU, so it is rendered
/// small into a <see cref="NoiseGrid"/> and sampled smoothly (mottling has no fine detail to lose); the fine
/// grain is hashed per pixel.
/// </summary>
internal static class NoiseTextures
{
    /// <summary>
    /// Skia fractal (or turbulence) noise rendered at <paramref name="cells"/> square; <paramref name="cycles"/> is
    /// roughly how many blobs span the picture.
    /// </summary>
    public static NoiseGrid Perlin(int cells, float cycles, int octaves, float seed, bool turbulence = false)
    {
        using var surface = SKSurface.Create(new SKImageInfo(cells, cells, SKColorType.Rgba8888, SKAlphaType.Premul))
            ?? throw new InvalidOperationException("Could not create the noise surface.");
        var frequency = cycles / cells;

        // The red channel as grey, forced opaque so reading it back needs no un-premultiplying.
        float[] toGrey =
        [
            1, 0, 0, 0, 0,
            1, 0, 0, 0, 0,
            1, 0, 0, 0, 0,
            0, 0, 0, 0, 1,
        ];
        using var paint = new SKPaint
        {
            Shader = turbulence
                ? SKShader.CreatePerlinNoiseTurbulence(frequency, frequency, octaves, seed)
                : SKShader.CreatePerlinNoiseFractalNoise(frequency, frequency, octaves, seed),
            ColorFilter = SKColorFilter.CreateColorMatrix(toGrey),
        };
        surface.Canvas.DrawRect(0, 0, cells, cells, paint);

        var bytes = new byte[cells * cells * 4];
        unsafe
        {
            fixed (byte* p = bytes)
            {
                if (!surface.ReadPixels(new SKImageInfo(cells, cells, SKColorType.Rgba8888, SKAlphaType.Premul), (IntPtr)p, cells * 4, 0, 0))
                {
                    throw new InvalidOperationException("Could not read the noise back.");
                }
            }
        }

        var values = new float[cells * cells];
        var min = 1f;
        var max = 0f;
        for (var i = 0; i < values.Length; i++)
        {
            var v = bytes[i * 4] / 255f;
            values[i] = v;
            min = MathF.Min(min, v);
            max = MathF.Max(max, v);
        }

        // Stretch to the full 0..1 range so the depth settings mean the same for every seed.
        var span = MathF.Max(1e-3f, max - min);
        for (var i = 0; i < values.Length; i++)
        {
            values[i] = (values[i] - min) / span;
        }

        return new NoiseGrid(values, cells);
    }

    /// <summary>White noise in [-1, 1] for one pixel.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Grain(int x, int y, int seed) => (Hash(x, y, seed) * 2f) - 1f;

    /// <summary>Grain two pixels across, smoothly joined: reads as felt fibres under the finer grain.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float SoftGrain(int x, int y, int seed) => (ValueNoise(x * 0.5f, y * 0.5f, seed) * 2f) - 1f;

    /// <summary>Smooth value noise summed over octaves, in [0, 1], sampled at (x, y) in lattice units.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float ValueNoise(float x, float y, int seed)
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

    /// <summary>A well-mixed hash of a lattice point, in [0, 1].</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Hash(int x, int y, int seed)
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

/// <summary>A square grid of noise values sampled with bilinear interpolation over the unit square.</summary>
internal sealed class NoiseGrid(float[] values, int cells)
{
    /// <summary>The value at (u, v) in [0, 1] x [0, 1].</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Sample(float u, float v)
    {
        var x = Math.Clamp(u * (cells - 1), 0f, cells - 1.001f);
        var y = Math.Clamp(v * (cells - 1), 0f, cells - 1.001f);
        var xi = (int)x;
        var yi = (int)y;
        var fx = x - xi;
        var fy = y - yi;
        var i = (yi * cells) + xi;
        var top = values[i] + ((values[i + 1] - values[i]) * fx);
        var bottom = values[i + cells] + ((values[i + cells + 1] - values[i + cells]) * fx);
        return top + ((bottom - top) * fy);
    }
}
