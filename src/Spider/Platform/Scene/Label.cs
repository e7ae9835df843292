using System.Numerics;

namespace Spider.Platform.Scene;

public enum TextAlign
{
    Left,
    Center,
    Right,
}

/// <summary>A line of text centred vertically on the node, aligned horizontally inside <see cref="Width"/>.</summary>
public class Label : Node, ITextLabel
{
    public Label(string name = "Label", string text = "", float fontSize = 24f)
        : base(name)
    {
        Text = text;
        FontSize = fontSize;
    }

    public string Text { get; set; }

    public string? Font { get; set; }

    public float FontSize { get; set; }

    public Rgba Color { get; set; } = Rgba.White;

    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>Width of the box the text is aligned in, in layout units.</summary>
    public float Width { get; set; } = 200f;

    /// <summary>Breaks the text into lines at spaces so no line is wider than <see cref="Width"/>.</summary>
    public bool Wrap { get; set; }

    /// <summary>A soft dark outline behind the glyphs, for text lying on busy backgrounds.</summary>
    public bool Shadow { get; set; }

    public override bool HitTest(Vector2 worldPoint) => false;
}
