/*
 * Draws the front of a card in three styles, in fixed card units with the origin at the top left.
 * Each style paints the blank card first, then the corner index through CardIndex, then a centre
 * chosen by rank: ranks above 10 go to a court drawing, the others to suit shapes. The size
 * constants, Shape and RankText are shared, and CardIndex derives its strip and letter sizes from
 * them, so changing one also moves the index.
 */
using System.Globalization;
using SkiaSharp;

namespace Spider.Desktop.Art;

/// <summary>
/// The three face styles on a 96 x 138 card: the everyday face, the large-index face for small tables and the
/// traditional face with classic pips and pictured courts.
/// </summary>
internal static class CardFaceArt
{
    public const float Width = 96f;
    public const float Height = 138f;
    public const float CornerRadius = 7.7f;

    /// <summary>
    /// Ranks 2 to 10 become digits, the same in any culture. There is no range check: 14 would give
    /// "14". CardIndex measures these texts to size the index.
    /// </summary>
    public static string RankText(int rank) => rank switch
    {
        1 => "A",
        11 => "J",
        12 => "Q",
        13 => "K",
        _ => rank.ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>The rounded card outline, shared by faces, backs, slots and glows.</summary>
    public static SKRoundRect Shape(float inset = 0f) =>
        new(new SKRect(inset, inset, Width - inset, Height - inset), CornerRadius - inset);

    /// <summary>An ivory card with a hairline grey edge.</summary>
    public static void DrawBlank(SKCanvas canvas)
    {
        var outer = Shape();
        using (var fill = SkiaExtensions.VerticalGradient(outer.Rect, Palette.IvoryTop, Palette.IvoryBottom))
        {
            canvas.DrawRoundRect(outer, fill);
        }

        using var border = SkiaExtensions.Stroke(Palette.CardBorder, 1f);
        // A 1-unit stroke spreads half a unit to either side of its path, so an inset of 0.5 keeps
        // the whole border inside the card.
        canvas.DrawRoundRect(Shape(0.5f), border);
    }

    public static void DrawEveryday(SKCanvas canvas, Suit suit, int rank, SuitInk ink)
    {
        DrawBlank(canvas);
        using var paint = SkiaExtensions.Fill(ink.Main);
        canvas.Mirrored(Width / 2, Height / 2, () => CardIndex.DrawSideBySide(canvas, suit, rank, ArtFonts.SansBold, paint));

        if (rank > 10)
        {
            CourtEmblemArt.DrawEverydayCourt(canvas, suit, rank, ink);
        }
        else
        {
            var size = rank == 1 ? 62f : 50f;
            SuitPaths.DrawInk(canvas, suit, ink, Width / 2, Height / 2, size);
        }
    }

    /// <summary>
    /// Here the index spans the top once and is not mirrored, unlike in the other two styles.
    /// </summary>
    public static void DrawBigIndex(SKCanvas canvas, Suit suit, int rank, SuitInk ink)
    {
        DrawBlank(canvas);
        using var paint = SkiaExtensions.Fill(ink.Main);

        CardIndex.DrawAcross(canvas, suit, rank, ArtFonts.SansBold, paint);

        if (rank > 10)
        {
            CourtEmblemArt.DrawBigCourt(canvas, suit, rank, ink);
        }
        else
        {
            // Centred in what a squeezed column hides, under the index.
            SuitPaths.DrawInk(canvas, suit, ink, Width / 2, (CardIndex.StripHeight + Height) / 2, 58f);
        }
    }

    public static void DrawStandard(SKCanvas canvas, Suit suit, int rank, SuitInk ink)
    {
        DrawBlank(canvas);
        using var paint = SkiaExtensions.Fill(ink.Main);
        canvas.Mirrored(Width / 2, Height / 2, () => CardIndex.DrawSideBySide(canvas, suit, rank, ArtFonts.SerifBold, paint));

        if (rank > 10)
        {
            CourtArt.Draw(canvas, suit, rank, ink);
        }
        else if (rank == 1)
        {
            DrawStandardAce(canvas, suit, ink);
        }
        else
        {
            PipLayout.Draw(canvas, suit, rank, ink);
        }
    }

    private static void DrawStandardAce(SKCanvas canvas, Suit suit, SuitInk ink)
    {
        var cx = Width / 2;
        var cy = Height / 2;
        if (suit != Suit.Spade)
        {
            SuitPaths.DrawInk(canvas, suit, ink, cx, cy, 40f);
            return;
        }

        // The ace of spades traditionally carries the deck's one ornament: a large spade in a fine double ring.
        using (var ring = SkiaExtensions.Stroke(ink.Main, 0.8f))
        {
            canvas.DrawCircle(cx, cy, 33f, ring);
            ring.StrokeWidth = 0.5f;
            canvas.DrawCircle(cx, cy, 30.5f, ring);
        }

        using (var dots = SkiaExtensions.Fill(ink.Main))
        {
            for (var i = 0; i < 24; i++)
            {
                var a = i * MathF.PI / 12;
                // Twenty-four dots stand 15 degrees apart at radius 31.75, midway between the
                // rings at 33 and 30.5; at 0.55 they fit the gap without touching either.
                canvas.DrawCircle(cx + (31.75f * MathF.Cos(a)), cy + (31.75f * MathF.Sin(a)), 0.55f, dots);
            }
        }

        SuitPaths.DrawInk(canvas, suit, ink, cx, cy, 44f);
        using var shine = SkiaExtensions.Stroke(Palette.Gold, 0.9f);
        // The gold outline is smaller than the spade, 30 against 44, and lies wholly on its ink,
        // so it must be drawn last or the fill would cover it.
        using var inner = SuitPaths.Create(suit, cx, cy - 1.5f, 30f);
        canvas.DrawPath(inner, shine);
    }
}
