using SkiaSharp;

namespace Spider.Desktop.Art;

/// <summary>One pip of the traditional layout: its centre and whether it is printed upside down.</summary>
internal readonly record struct Pip(float X, float Y, bool Inverted);

/// <summary>
/// The classic pip arrangements for 2 to 10 (and the ace's single pip) on a 96 x 138 card: three columns and
/// rows spread between the top and bottom pip lines; pips in the lower half are turned, as printed cards do.
/// </summary>
internal static class PipLayout
{
    public const float Left = 28f;
    public const float Middle = 48f;
    public const float Right = 68f;
    public const float PipSize = 16.5f;

    // The top row starts where a squeezed column's strip ends, so the strip shows the index alone.
    public static readonly float Top = CardIndex.StripHeight + (PipSize / 2);
    public static readonly float Bottom = CardFaceArt.Height - Top;

    public static IReadOnlyList<Pip> For(int rank)
    {
        // Each entry: column (0 left, 1 middle, 2 right) and height as a fraction from the top row to the bottom row.
        (int Col, float T)[] spots = rank switch
        {
            1 => [(1, 0.5f)],
            2 => [(1, 0f), (1, 1f)],
            3 => [(1, 0f), (1, 0.5f), (1, 1f)],
            4 => [(0, 0f), (2, 0f), (0, 1f), (2, 1f)],
            5 => [(0, 0f), (2, 0f), (1, 0.5f), (0, 1f), (2, 1f)],
            6 => [(0, 0f), (2, 0f), (0, 0.5f), (2, 0.5f), (0, 1f), (2, 1f)],
            7 => [(0, 0f), (2, 0f), (1, 0.25f), (0, 0.5f), (2, 0.5f), (0, 1f), (2, 1f)],
            8 => [(0, 0f), (2, 0f), (1, 0.25f), (0, 0.5f), (2, 0.5f), (1, 0.75f), (0, 1f), (2, 1f)],
            9 =>
            [
                (0, 0f), (2, 0f), (0, 1f / 3), (2, 1f / 3), (1, 0.5f), (0, 2f / 3), (2, 2f / 3), (0, 1f), (2, 1f),
            ],
            10 =>
            [
                (0, 0f), (2, 0f), (1, 1f / 6), (0, 1f / 3), (2, 1f / 3), (0, 2f / 3), (2, 2f / 3), (1, 5f / 6), (0, 1f), (2, 1f),
            ],
            _ => throw new ArgumentOutOfRangeException(nameof(rank), rank, "Pip cards run from 1 to 10."),
        };

        var pips = new Pip[spots.Length];
        for (var i = 0; i < spots.Length; i++)
        {
            var (col, t) = spots[i];
            var x = col switch
            {
                0 => Left,
                1 => Middle,
                _ => Right,
            };
            pips[i] = new Pip(x, Top + ((Bottom - Top) * t), t > 0.5f);
        }

        return pips;
    }

    public static void Draw(SKCanvas canvas, Suit suit, int rank, SuitInk ink)
    {
        foreach (var pip in For(rank))
        {
            SuitPaths.DrawInk(canvas, suit, ink, pip.X, pip.Y, PipSize, pip.Inverted);
        }
    }
}
