using System.Numerics;
using Spider.Platform.Drawing;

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
    private string _text = "";
    private string? _font;
    private float _fontSize;
    private Rgba _color = Rgba.White;
    private TextAlign _align = TextAlign.Center;
    private float _width = 200f;
    private bool _wrap;
    private bool _shadow;

    public Label(string name = "Label", string text = "", float fontSize = 24f)
        : base(name)
    {
        Text = text;
        FontSize = fontSize;
    }

    public string Text
    {
        get => _text;
        set => Change(ref _text, value);
    }

    public string? Font
    {
        get => _font;
        set => Change(ref _font, value);
    }

    public float FontSize
    {
        get => _fontSize;
        set => Change(ref _fontSize, value);
    }

    public Rgba Color
    {
        get => _color;
        set => Change(ref _color, value);
    }

    public TextAlign Align
    {
        get => _align;
        set => Change(ref _align, value);
    }

    /// <summary>Width of the box the text is aligned in, in layout units.</summary>
    public float Width
    {
        get => _width;
        set => Change(ref _width, value);
    }

    /// <summary>Breaks the text into lines at spaces so no line is wider than <see cref="Width"/>.</summary>
    public bool Wrap
    {
        get => _wrap;
        set => Change(ref _wrap, value);
    }

    /// <summary>A soft dark outline behind the glyphs, for text lying on busy backgrounds.</summary>
    public bool Shadow
    {
        get => _shadow;
        set => Change(ref _shadow, value);
    }

    public override bool HitTest(Vector2 worldPoint) => false;
}
