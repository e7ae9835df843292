using SkiaSharp;

namespace Spider.Desktop.Host;

/// <summary>
/// Decodes a checked PNG into straight RGBA8888 at a size no larger than its own. For a smaller size the
/// picture is averaged down by a whole factor per side, and SkiaSharp's mipmapped filtering takes the rest of
/// the way; only the small result outlives the call.
/// </summary>
public static class PngDecoder
{
    private const int Channels = 4;

    /// <summary>
    /// The pixels of the picture <paramref name="codec"/> reads, at <paramref name="size"/> (at most its own on each
    /// side); null with a short <paramref name="problem"/> fit for a log line when its pixels cannot be decoded.
    /// </summary>
    public static byte[]? Decode(SKCodec codec, (int Width, int Height) size, out string? problem)
    {
        ArgumentNullException.ThrowIfNull(codec);
        var own = (codec.Info.Width, codec.Info.Height);
        if (size.Width < 1 || size.Height < 1 || size.Width > own.Width || size.Height > own.Height)
        {
            throw new ArgumentOutOfRangeException(nameof(size), size, $"A picture of {own.Width} x {own.Height} pixels is only ever decoded smaller.");
        }

        return size == own ? DecodeWhole(codec, out problem) : DecodeSmaller(codec, size, out problem);
    }

    // Straight alpha, as the drawn art is read back, so both reach the GPU the same way.
    private static unsafe byte[]? DecodeWhole(SKCodec codec, out string? problem)
    {
        var (width, height) = (codec.Info.Width, codec.Info.Height);
        var pixels = new byte[width * height * Channels];
        fixed (byte* p = pixels)
        {
            var result = codec.GetPixels(Straight(width, height), (IntPtr)p);
            if (result != SKCodecResult.Success)
            {
                problem = $"its pixels cannot be decoded ({result})";
                return null;
            }
        }

        problem = null;
        return pixels;
    }

    private static byte[]? DecodeSmaller(SKCodec codec, (int Width, int Height) size, out string? problem)
    {
        var (width, height) = (codec.Info.Width, codec.Info.Height);

        // The whole picture lives only for this call, in native memory that goes back to the system when it is
        // freed. (The PNG codec here decodes only whole pictures: it has no scanline or scaled decoding.)
        using var whole = new SKBitmap();
        if (!whole.TryAllocPixels(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul)))
        {
            problem = $"there is no memory to decode its {width} x {height} pixels";
            return null;
        }

        var result = codec.GetPixels(whole.Info, whole.GetPixels());
        if (result != SKCodecResult.Success)
        {
            problem = $"its pixels cannot be decoded ({result})";
            return null;
        }

        // Whole blocks of at most twice the wanted size per side; averaging premultiplied pixels keeps the colour
        // of a clear pixel out of its neighbours.
        var blockWidth = width / size.Width;
        var blockHeight = height / size.Height;
        using var averaged = new SKBitmap(new SKImageInfo(DivideUp(width, blockWidth), DivideUp(height, blockHeight), SKColorType.Rgba8888, SKAlphaType.Premul));
        AverageBlocks(whole, blockWidth, blockHeight, averaged);
        problem = null;
        if ((averaged.Width, averaged.Height) == size)
        {
            return ReadStraight(averaged);
        }

        using var scaled = new SKBitmap(new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Premul));

        // Trilinear: within a factor of two, the mip levels above and below the wanted size are blended.
        if (!averaged.ScalePixels(scaled, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear)))
        {
            problem = "it cannot be scaled to its drawn size";
            return null;
        }

        return ReadStraight(scaled);
    }

    // Writes the mean of each block of the source into one pixel of the target; the last blocks of a row or
    // column may be narrower and are averaged over what they hold.
    private static unsafe void AverageBlocks(SKBitmap source, int blockWidth, int blockHeight, SKBitmap target)
    {
        var (width, height) = (source.Width, source.Height);
        var input = (byte*)source.GetPixels();
        var output = (byte*)target.GetPixels();
        var sums = new ulong[target.Width * Channels];
        for (var y = 0; y < target.Height; y++)
        {
            var rows = Math.Min(blockHeight, height - (y * blockHeight));
            Array.Clear(sums);
            for (var row = 0; row < rows; row++)
            {
                var pixel = input + (((y * blockHeight) + row) * source.RowBytes);
                for (var block = 0; block < target.Width; block++)
                {
                    uint red = 0, green = 0, blue = 0, alpha = 0;
                    var end = pixel + (Math.Min(blockWidth, width - (block * blockWidth)) * Channels);
                    for (; pixel < end; pixel += Channels)
                    {
                        red += pixel[0];
                        green += pixel[1];
                        blue += pixel[2];
                        alpha += pixel[3];
                    }

                    var sum = block * Channels;
                    sums[sum] += red;
                    sums[sum + 1] += green;
                    sums[sum + 2] += blue;
                    sums[sum + 3] += alpha;
                }
            }

            var outputRow = output + (y * target.RowBytes);
            for (var block = 0; block < target.Width; block++)
            {
                var count = (ulong)(rows * Math.Min(blockWidth, width - (block * blockWidth)));
                for (var c = 0; c < Channels; c++)
                {
                    outputRow[(block * Channels) + c] = (byte)(((sums[(block * Channels) + c] * 2) + count) / (count * 2));
                }
            }
        }
    }

    private static unsafe byte[] ReadStraight(SKBitmap premultiplied)
    {
        var (width, height) = (premultiplied.Width, premultiplied.Height);
        var pixels = new byte[width * height * Channels];
        using var source = premultiplied.PeekPixels();
        fixed (byte* p = pixels)
        {
            if (!source.ReadPixels(Straight(width, height), (IntPtr)p, width * Channels, 0, 0))
            {
                throw new InvalidOperationException($"Could not read back a {width} x {height} picture.");
            }
        }

        return pixels;
    }

    private static SKImageInfo Straight(int width, int height) => new(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);

    private static int DivideUp(int value, int divisor) => (value + divisor - 1) / divisor;
}
