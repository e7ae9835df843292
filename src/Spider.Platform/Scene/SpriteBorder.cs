namespace Spider.Platform.Scene;

/// <summary>
/// How far in from each edge a sprite's rim reaches, in layout units: drawn at any size, the rim keeps its size
/// and only the part inside it stretches. All zero: the whole sprite stretches.
/// </summary>
public readonly record struct SpriteBorder(float Left, float Top, float Right, float Bottom)
{
    /// <summary>The same width all round.</summary>
    public SpriteBorder(float all)
        : this(all, all, all, all)
    {
    }

    public bool IsEmpty => Left <= 0f && Top <= 0f && Right <= 0f && Bottom <= 0f;

    /// <summary>Each width times <paramref name="x"/> across and <paramref name="y"/> down.</summary>
    public SpriteBorder Scaled(float x, float y) => new(Left * x, Top * y, Right * x, Bottom * y);
}
