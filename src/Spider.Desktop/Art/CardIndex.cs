using System.Collections.Concurrent;
using SkiaSharp;
using Spider.Data;
using Spider.Platform;

namespace Spider.Desktop.Art;

/// <summary>
/// The corner index of every face style. A squeezed column shows only a strip at the top of each face-up card,
/// so rank and suit must end above that strip's line or the ranks misread (a Q without its tail is an O).
/// </summary>
internal static class CardIndex
{
    /// <summary>
    /// The strip in card units: the column's face-up gap on the largest card the table shows (a landscape card at
    /// the sprite's own size). Portrait cards are drawn smaller, so the same gap shows more of them.
    /// </summary>
    public static readonly float StripHeight =
        GameConfig.DealShowSpace * CardFaceArt.Height / MathF.Max(SpriteManifest.CardHeight, GameConfig.CommonCardSize.Y);

    /// <summary>Ink stays this far above the strip's line, clear of the covering card's edge and its shadow.</summary>
    public const float Clearance = 3f;

    /// <summary>Cap line of the rank, just inside the rounded corner.</summary>
    public const float Top = 3.5f;

    public const float Left = 5f;

    // Side by side: the rank's column and the largest a 10 may spread, in capitals; the suit's size against a capital.
    private const float RankColumn = 1.08f;
    private const float MaxRankWidth = 1.25f;
    private const float SmallSuit = 0.88f;
    private const float SuitGap = 1.2f;

    // The wide index stretches its rank sideways, the one way it may still grow.
    private const float Widening = 1.2f;

    private static readonly ConcurrentDictionary<SKTypeface, float> CapHeights = new();

    /// <summary>The lowest the index's ink may reach.</summary>
    public static float Bottom => StripHeight - Clearance;

    /// <summary>
    /// The rank's cap height in <paramref name="typeface"/>: the largest at which the deepest rank (the Q with its
    /// tail) still ends on <see cref="Bottom"/>, so every rank of a style shares one size.
    /// </summary>
    public static float CapHeight(SKTypeface typeface) => CapHeights.GetOrAdd(typeface, static face =>
    {
        const float Probe = 100f;
        var deepest = 0f;
        for (var rank = 1; rank <= 13; rank++)
        {
            using var path = SkiaExtensions.TextPath(CardFaceArt.RankText(rank), face, 0, 0, Probe, float.MaxValue, TextAnchor.Left);
            deepest = MathF.Max(deepest, path.TightBounds.Bottom);
        }

        return (Bottom - Top) * Probe / deepest;
    });

    /// <summary>
    /// Rank and a small suit side by side at the top left. The rank is centred in a column about a capital wide, so
    /// the suits of a fanned column line up; a 10 is condensed a little and widens its column.
    /// </summary>
    public static void DrawSideBySide(SKCanvas canvas, Suit suit, int rank, SKTypeface typeface, SKPaint paint)
    {
        var cap = CapHeight(typeface);
        using var text = SkiaExtensions.TextPath(CardFaceArt.RankText(rank), typeface, 0, Top, cap, cap * MaxRankWidth, TextAnchor.Left);
        var width = text.TightBounds.Width;
        var column = MathF.Max(cap * RankColumn, width);
        text.Offset(Left + ((column - width) / 2), 0);
        canvas.DrawPath(text, paint);
        var size = cap * SmallSuit;
        SuitPaths.Draw(canvas, suit, Left + column + SuitGap + (size / 2), Top + (cap / 2), size, paint);
    }

    /// <summary>
    /// The index across the top, to read from a distance: a broad rank at the left and a suit as tall as the strip
    /// allows in the far corner.
    /// </summary>
    public static void DrawAcross(SKCanvas canvas, Suit suit, int rank, SKTypeface typeface, SKPaint paint)
    {
        canvas.Save();
        canvas.Scale(Widening, 1f, Left, 0f);
        var room = (CardFaceArt.Width / 2) - Left;
        canvas.DrawTextFit(CardFaceArt.RankText(rank), typeface, Left, Top, CapHeight(typeface), room / Widening, TextAnchor.Left, paint);
        canvas.Restore();
        var size = Bottom - Top;
        SuitPaths.Draw(canvas, suit, CardFaceArt.Width - Left - (size / 2), Top + (size / 2), size, paint);
    }
}
