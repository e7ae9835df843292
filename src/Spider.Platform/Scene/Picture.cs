using System.Numerics;
using Spider.Platform.Drawing;

namespace Spider.Platform.Scene;

/// <summary>A sprite drawn centred on the node at <see cref="Size"/>, tinted by <see cref="Color"/>.</summary>
public class Picture : Node
{
    private Sprite? _sprite;
    private Rgba _color = Rgba.White;
    private Vector2 _size;
    private bool _coverScreen;
    private float _shownFromTop = 1f;

    public Picture(string name = "Picture", Sprite? sprite = null)
        : base(name)
    {
        Sprite = sprite;
        if (sprite != null)
        {
            Size = new Vector2(sprite.Width, sprite.Height);
        }
    }

    public Sprite? Sprite
    {
        get => _sprite;
        set => Change(ref _sprite, value);
    }

    public Rgba Color
    {
        get => _color;
        set => Change(ref _color, value);
    }

    /// <summary>Drawn size in layout units (before the node's scale).</summary>
    public Vector2 Size
    {
        get => _size;
        set => Change(ref _size, value);
    }

    /// <summary>When false the picture never catches the pointer.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>When set, the picture covers the whole screen, keeping its aspect (backgrounds).</summary>
    public bool CoverScreen
    {
        get => _coverScreen;
        set => Change(ref _coverScreen, value);
    }

    /// <summary>
    /// How much of the picture is drawn, from its top edge down, as a fraction of its height: the rest lies under
    /// an opaque picture drawn later. It changes nothing but the drawing.
    /// </summary>
    public float ShownFromTop
    {
        get => _shownFromTop;
        set => Change(ref _shownFromTop, Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Sets the sprite and takes its own size.</summary>
    public void SetNativeSize()
    {
        if (Sprite != null)
        {
            Size = new Vector2(Sprite.Width, Sprite.Height);
        }
    }

    public override bool HitTest(Vector2 worldPoint)
    {
        if (!RaycastTarget || Size.X <= 0 || Size.Y <= 0)
        {
            return false;
        }

        if (!Matrix3x2.Invert(WorldMatrix, out var inverse))
        {
            return false;
        }

        var local = Vector2.Transform(worldPoint, inverse);
        return MathF.Abs(local.X) <= Size.X / 2f && MathF.Abs(local.Y) <= Size.Y / 2f;
    }

    /// <summary>The four corners in world space (for drawing and for reported rectangles).</summary>
    public (Vector2 Min, Vector2 Max) WorldBounds()
    {
        var m = WorldMatrix;
        var hx = Size.X / 2f;
        var hy = Size.Y / 2f;
        Span<Vector2> corners = [new(-hx, -hy), new(hx, -hy), new(hx, hy), new(-hx, hy)];
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var w = Vector2.Transform(c, m);
            min = Vector2.Min(min, w);
            max = Vector2.Max(max, w);
        }

        return (min, max);
    }
}
