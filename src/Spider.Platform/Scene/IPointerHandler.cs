using System.Numerics;

namespace Spider.Platform.Scene;

/// <summary>One pointer event in the scene root's layout units (y up).</summary>
public sealed class PointerEvent
{
    /// <summary>Where the pointer is now.</summary>
    public Vector2 Position { get; init; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; init; }

    /// <summary>Movement since the previous drag report (zero for other events).</summary>
    public Vector2 Delta { get; init; }

    /// <summary>True once the pointer moved beyond the drag threshold since the press.</summary>
    public bool Dragging { get; init; }
}

/// <summary>Receives the pointer: the press, drag reports and the release go to the node that was pressed.</summary>
public interface IPointerHandler
{
    /// <summary>Pointer down on the node. True: handled, the press stops here.</summary>
    bool OnPointerDown(PointerEvent e);

    /// <summary>The pointer moved beyond the drag threshold (and every move after).</summary>
    void OnDrag(PointerEvent e);

    /// <summary>The pointer came up after a press on this node, wherever it is now.</summary>
    void OnPointerUp(PointerEvent e);

    /// <summary>Pressed and released on this node without dragging.</summary>
    void OnClick(PointerEvent e);
}
