namespace Spider.Platform.Scene;

/// <summary>
/// A node that takes over a press on one of its descendants once the pointer drags: the pressed node gets its
/// pointer up at once (a button un-presses and will not click), and this node's pointer handler gets the drag
/// reports and the release instead.
/// </summary>
public interface IDragCapture
{
    /// <summary>True when a drag that started on <paramref name="pressed"/> belongs to this node.</summary>
    bool CapturesDragFrom(Node pressed);
}
