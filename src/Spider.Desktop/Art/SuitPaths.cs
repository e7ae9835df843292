/*
 * Turns a suit into a filled outline at any place and size, and maps suit names to the enum. Each
 * outline is plotted with y pointing down and spans -0.5 to 0.5 in height, so the size passed in
 * is the finished height. Create scales, turns and moves that outline; Draw fills it with the
 * caller's paint, and DrawInk builds a gradient paint first and then goes through Draw. No state
 * is kept between calls: each call builds a new path.
 */
using SkiaSharp;

namespace Spider.Desktop.Art;

/// <summary>
/// Spade is the zero value, so a default Suit is a valid spade and cannot signal "no suit".
/// </summary>
internal enum Suit
{
    Spade,
    Heart,
    Club,
    Diamond,
}

internal static class SuitExtensions
{
    public static bool IsRed(this Suit suit) => suit is Suit.Heart or Suit.Diamond;

    /// <summary>
    /// Matches exact lower-case names, such as the "spade" left when SpriteArt strips the prefix
    /// and digits from "card_spade12". On failure suit is still set to Spade, so check the result
    /// first.
    /// </summary>
    public static bool TryParse(string name, out Suit suit)
    {
        switch (name)
        {
            case "spade":
                suit = Suit.Spade;
                return true;
            case "heart":
                suit = Suit.Heart;
                return true;
            case "club":
                suit = Suit.Club;
                return true;
            case "diamond":
                suit = Suit.Diamond;
                return true;
            default:
                suit = default;
                return false;
        }
    }
}

/// <summary>
/// The four suit symbols as our own vector outlines, so they are crisp at every scale and never depend on a
/// font. Each is built in a unit box centred on the origin (height 1) and then placed.
/// </summary>
internal static class SuitPaths
{
    /// <summary>The symbol centred at (cx, cy), <paramref name="size"/> units tall; rotated 180 degrees when inverted.</summary>
    public static SKPath Create(Suit suit, float cx, float cy, float size, bool inverted = false)
    {
        var path = Unit(suit);
        // Order matters: scaling and turning act about the origin, where the outline is centred,
        // so the move must come last or the symbol would swing away from (cx, cy).
        var m = SKMatrix.CreateScale(size, size);
        if (inverted)
        {
            m = m.PostConcat(SKMatrix.CreateRotationDegrees(180));
        }

        m = m.PostConcat(SKMatrix.CreateTranslation(cx, cy));
        path.Transform(m);
        return path;
    }

    public static void Draw(SKCanvas canvas, Suit suit, float cx, float cy, float size, SKPaint paint, bool inverted = false)
    {
        // Create hands ownership of the path to its caller, so it is released here once drawn.
        using var path = Create(suit, cx, cy, size, inverted);
        canvas.DrawPath(path, paint);
    }

    /// <summary>Draws the symbol in its suit's ink with a faint top-lit gradient, which reads as printed ink with depth at large sizes.</summary>
    public static void DrawInk(SKCanvas canvas, Suit suit, SuitInk ink, float cx, float cy, float size, bool inverted = false)
    {
        var top = ink.Light;
        var bottom = ink.Main;
        // The gradient is laid out in canvas coordinates and does not turn with the path. Swapping
        // the inks makes an inverted symbol end in the light ink at its lower edge, where an
        // upright one ends in the main ink.
        if (inverted)
        {
            (top, bottom) = (bottom, top);
        }

        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(
                new SKPoint(cx, cy - (size / 2)),
                new SKPoint(cx, cy + (size / 2)),
                [Palette.Mix(top, bottom, 0.45f), bottom],
                SKShaderTileMode.Clamp),
        };
        Draw(canvas, suit, cx, cy, size, paint, inverted);
    }

    private static SKPath Unit(Suit suit) => suit switch
    {
        Suit.Spade => Spade(),
        Suit.Heart => Heart(),
        Suit.Club => Club(),
        _ => Diamond(),
    };

    /// <summary>
    /// Slightly wider than tall: x reaches 0.52 each side, so at size 50 it is 52 wide.
    /// </summary>
    private static SKPath Heart()
    {
        var p = new SKPath();
        p.MoveTo(0, 0.5f);
        p.CubicTo(-0.1f, 0.36f, -0.52f, 0.1f, -0.52f, -0.19f);
        p.CubicTo(-0.52f, -0.37f, -0.39f, -0.5f, -0.25f, -0.5f);
        p.CubicTo(-0.12f, -0.5f, -0.03f, -0.42f, 0, -0.3f);
        p.CubicTo(0.03f, -0.42f, 0.12f, -0.5f, 0.25f, -0.5f);
        p.CubicTo(0.39f, -0.5f, 0.52f, -0.37f, 0.52f, -0.19f);
        p.CubicTo(0.52f, 0.1f, 0.1f, 0.36f, 0, 0.5f);
        p.Close();
        return p;
    }

    private static SKPath Spade()
    {
        var p = new SKPath();
        p.MoveTo(0, -0.5f);
        p.CubicTo(-0.1f, -0.34f, -0.5f, -0.14f, -0.5f, 0.11f);
        p.CubicTo(-0.5f, 0.28f, -0.38f, 0.39f, -0.25f, 0.39f);
        p.CubicTo(-0.15f, 0.39f, -0.07f, 0.34f, -0.035f, 0.27f);
        p.CubicTo(-0.04f, 0.37f, -0.1f, 0.45f, -0.2f, 0.5f);
        p.LineTo(0.2f, 0.5f);
        p.CubicTo(0.1f, 0.45f, 0.04f, 0.37f, 0.035f, 0.27f);
        p.CubicTo(0.07f, 0.34f, 0.15f, 0.39f, 0.25f, 0.39f);
        p.CubicTo(0.38f, 0.39f, 0.5f, 0.28f, 0.5f, 0.11f);
        p.CubicTo(0.5f, -0.14f, 0.1f, -0.34f, 0, -0.5f);
        p.Close();
        return p;
    }

    private static SKPath Club()
    {
        // The leaves, triangle and stem overlap and all run clockwise, so winding fill adds them
        // up; an even-odd fill would leave holes at the overlaps.
        var p = new SKPath { FillType = SKPathFillType.Winding };
        const float R = 0.235f;
        p.AddCircle(0, -0.265f, R, SKPathDirection.Clockwise);
        p.AddCircle(-0.265f, 0.1f, R, SKPathDirection.Clockwise);
        p.AddCircle(0.265f, 0.1f, R, SKPathDirection.Clockwise);

        // The triangle between the three leaves, so no gap shows at their waist.
        p.MoveTo(0, -0.2f);
        p.LineTo(0.2f, 0.12f);
        p.LineTo(-0.2f, 0.12f);
        p.Close();

        p.MoveTo(-0.045f, 0.05f);
        p.LineTo(0.045f, 0.05f);
        p.CubicTo(0.045f, 0.3f, 0.1f, 0.44f, 0.2f, 0.5f);
        p.LineTo(-0.2f, 0.5f);
        p.CubicTo(-0.1f, 0.44f, -0.045f, 0.3f, -0.045f, 0.05f);
        p.Close();
        // Simplify merges the pieces into one outline, so a stroke would not show the inner edges.
        // The working path is disposed on return, hence a copy rather than the path itself when
        // Simplify gives null.
        using var simple = p;
        return simple.Simplify() ?? new SKPath(simple);
    }

    /// <summary>
    /// The control points lie inside the straight edges, so the sides bow inward; the width is 0.78
    /// of the height.
    /// </summary>
    private static SKPath Diamond()
    {
        var p = new SKPath();
        p.MoveTo(0, -0.5f);
        p.QuadTo(0.17f, -0.22f, 0.39f, 0);
        p.QuadTo(0.17f, 0.22f, 0, 0.5f);
        p.QuadTo(-0.17f, 0.22f, -0.39f, 0);
        p.QuadTo(-0.17f, -0.22f, 0, -0.5f);
        p.Close();
        return p;
    }
}
