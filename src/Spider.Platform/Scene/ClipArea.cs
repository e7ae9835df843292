using System.Numerics;

namespace Spider.Platform.Scene;

/// <summary>
/// A rectangle of <see cref="Size"/> centred on the node that its descendants are drawn inside and that the pointer
/// must be inside to reach them. Clips nest by intersection. Meant to stay unrotated.
/// </summary>
public class ClipArea : Node
{
    private Vector2 _size;

    public ClipArea(string name = "ClipArea", Vector2 size = default)
        : base(name)
    {
        _size = size;
    }

    /// <summary>The clipping rectangle in layout units (before the node's scale).</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            if (_size == value)
            {
                return;
            }

            _size = value;
            MarkChanged();
            OnSizeChanged();
        }
    }

    /// <summary>The rectangle in the scene root's space.</summary>
    public (Vector2 Min, Vector2 Max) WorldBounds()
    {
        var m = WorldMatrix;
        var a = Vector2.Transform(-_size / 2f, m);
        var b = Vector2.Transform(_size / 2f, m);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>Whether a world point lies inside the rectangle (edges included).</summary>
    public bool Contains(Vector2 worldPoint)
    {
        var (min, max) = WorldBounds();
        return worldPoint.X >= min.X && worldPoint.X <= max.X && worldPoint.Y >= min.Y && worldPoint.Y <= max.Y;
    }

    /// <summary>Called after <see cref="Size"/> changes, for areas that lay out their children by it.</summary>
    protected virtual void OnSizeChanged()
    {
    }
}
