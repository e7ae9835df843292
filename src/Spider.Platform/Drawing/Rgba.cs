/*
 * Immutable colour arithmetic in floats; nothing is clamped, so results can leave 0..1.
 */
namespace Spider.Platform.Drawing;

/// <summary>A colour with components in 0..1, straight alpha.</summary>
public readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    public static readonly Rgba White = new(1f, 1f, 1f);
    public static readonly Rgba Black = new(0f, 0f, 0f);
    /// <summary>
    /// White rather than black at zero alpha, so a Lerp to White changes alpha alone.
    /// </summary>
    public static readonly Rgba Clear = new(1f, 1f, 1f, 0f);

    /// <summary>A colour from 0..255 components.</summary>
    public static Rgba FromBytes(int r, int g, int b, int a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public Rgba WithAlpha(float a) => this with { A = a };

    /// <summary>
    /// Alpha blends too; t outside 0..1 extrapolates: 0 to 1 at t = 1.5 gives 1.5.
    /// </summary>
    public static Rgba Lerp(Rgba a, Rgba b, float t) =>
        new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));

    public static Rgba operator *(Rgba a, Rgba b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
