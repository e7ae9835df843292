namespace Spider.Platform.Scene;

/// <summary>Takes every press and does nothing with it, so nothing under the node sees it (shades, panels).</summary>
public sealed class SwallowPointer : IPointerHandler
{
    public bool OnPointerDown(PointerEvent e) => true;

    public void OnDrag(PointerEvent e)
    {
    }

    public void OnPointerUp(PointerEvent e)
    {
    }

    public void OnClick(PointerEvent e)
    {
    }
}
