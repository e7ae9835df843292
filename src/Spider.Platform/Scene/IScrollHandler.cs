using System.Numerics;

namespace Spider.Platform.Scene;

/// <summary>One turn of the mouse wheel, in the scene root's layout units.</summary>
public sealed class ScrollEvent
{
    /// <summary>Where the pointer is.</summary>
    public Vector2 Position { get; init; }

    /// <summary>Wheel notches; positive is the wheel turned up (the content moves down, showing what is above).</summary>
    public float Notches { get; init; }
}

/// <summary>Takes the mouse wheel over itself or its descendants.</summary>
public interface IScrollHandler
{
    /// <summary>True when the wheel was used here; false lets it go on to an outer handler.</summary>
    bool OnScroll(ScrollEvent e);
}
