using System.Numerics;
using Spider.Platform.Scene;

namespace Spider.Effects;

/// <summary>
/// On pointer up the element returns to <see cref="ReleaseScale"/>, <see cref="OnPointerUpEvent"/> is raised and
/// <see cref="DragAction"/> learns which way the gesture went: +1 dragged to the left (or back to where it began),
/// -1 dragged to the right, 0 a plain tap.
/// </summary>
public sealed class ButtonRelease : PointerBehaviour
{
    public bool IsAutoScale = true;
    public float ReleaseScale = 1f;
    public Action<int>? DragAction;

    public event Action? OnPointerUpEvent;

    protected override void PointerUp(PointerEvent e)
    {
        if (IsAutoScale)
        {
            Node.LocalScale = new Vector3(ReleaseScale);
        }

        OnPointerUpEvent?.Invoke();
        DragAction?.Invoke(Direction(e));
    }

    private static int Direction(PointerEvent e)
    {
        if (!e.Dragging)
        {
            return 0;
        }

        return e.Position.X <= e.PressPosition.X ? 1 : -1;
    }
}
