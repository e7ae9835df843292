using System.Drawing;

namespace Spider.Platform.Scene;

/// <summary>
/// Cuts a bordered picture into the nine pieces that draw it at another size: the four corners keep their size,
/// the four edges stretch along their length and the middle both ways. Rectangles are from the top left, y down.
/// </summary>
public static class NineSlice
{
    /// <summary>At most this many pieces.</summary>
    public const int MaxPieces = 9;

    /// <summary>
    /// Writes the pieces of a <paramref name="texture"/> with border <paramref name="texels"/> drawn at
    /// <paramref name="drawn"/> with border <paramref name="pixels"/>, and returns how many there are; pieces with
    /// no area are left out. A picture drawn smaller than its two borders across (or down) takes both borders
    /// smaller alike, so they meet and nothing overlaps.
    /// </summary>
    public static int Pieces(SizeF texture, SpriteBorder texels, SizeF drawn, SpriteBorder pixels, Span<(RectangleF Source, RectangleF Destination)> into)
    {
        var (left, right) = Fit(pixels.Left, pixels.Right, drawn.Width);
        var (top, bottom) = Fit(pixels.Top, pixels.Bottom, drawn.Height);
        Span<float> sourceX = [0f, texels.Left, texture.Width - texels.Right, texture.Width];
        Span<float> sourceY = [0f, texels.Top, texture.Height - texels.Bottom, texture.Height];
        Span<float> destinationX = [0f, left, drawn.Width - right, drawn.Width];
        Span<float> destinationY = [0f, top, drawn.Height - bottom, drawn.Height];
        var count = 0;
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var destination = RectangleF.FromLTRB(destinationX[column], destinationY[row], destinationX[column + 1], destinationY[row + 1]);
                var source = RectangleF.FromLTRB(sourceX[column], sourceY[row], sourceX[column + 1], sourceY[row + 1]);
                if (destination.Width <= 0f || destination.Height <= 0f || source.Width <= 0f || source.Height <= 0f)
                {
                    continue;
                }

                into[count++] = (source, destination);
            }
        }

        return count;
    }

    private static (float First, float Second) Fit(float first, float second, float length)
    {
        var both = first + second;
        if (both <= length || both <= 0f)
        {
            return (first, second);
        }

        var share = length / both;
        return (first * share, second * share);
    }
}
