using System.Numerics;
using Spider.Platform.Drawing;
using Spider.Platform.Scene;

namespace Spider.Shell.Keyboard;

/// <summary>
/// The keyboard's mark: a gold outline of four thin edges, crisp at any size, drawn over everything around
/// whatever the keyboard is on.
/// </summary>
public sealed class FocusRing
{
    private const float Thickness = 4f;
    private const float Padding = 5f;
    private readonly Picture[] _edges = new Picture[4];

    public FocusRing(Node root)
    {
        Root = new Node("FocusRing");
        root.AddChild(Root);
        for (var i = 0; i < 4; i++)
        {
            _edges[i] = new Picture("edge" + i) { Color = Rgba.FromBytes(255, 200, 40), RaycastTarget = false };
            Root.AddChild(_edges[i]);
        }

        Root.SetActive(false);
    }

    public Node Root { get; }

    /// <summary>Outlines the world rectangle, on top of everything else.</summary>
    public void Show((Vector2 Min, Vector2 Max) bounds)
    {
        var min = bounds.Min - new Vector2(Padding);
        var max = bounds.Max + new Vector2(Padding);
        var size = max - min;
        var centre = (min + max) / 2f;
        _edges[0].Size = new Vector2(size.X + Thickness, Thickness);
        _edges[0].LocalPosition = new Vector3(centre.X, max.Y, 0f);
        _edges[1].Size = _edges[0].Size;
        _edges[1].LocalPosition = new Vector3(centre.X, min.Y, 0f);
        _edges[2].Size = new Vector2(Thickness, size.Y + Thickness);
        _edges[2].LocalPosition = new Vector3(min.X, centre.Y, 0f);
        _edges[3].Size = _edges[2].Size;
        _edges[3].LocalPosition = new Vector3(max.X, centre.Y, 0f);
        Root.SetActive(true);
        Root.SetAsLastSibling();
    }

    public void Hide() => Root.SetActive(false);
}
