using Spider.Platform.Scene;

namespace Spider.Effects;

/// <summary>
/// A behaviour that hears its node's pointer. Added to a node, it becomes the node's pointer handler and hands every
/// event on to the handler the node had before, so a button keeps clicking and several of these can be stacked.
/// A node that took no input takes presses from then on. Setting the node's handler afterwards unhooks it.
/// </summary>
public abstract class PointerBehaviour : Behaviour, IPointerHandler
{
    public bool IsEnable = true;

    /// <summary>The handler the node had when this was added; it still gets every event first.</summary>
    public IPointerHandler? Previous { get; private set; }

    /// <summary>Whether this behaviour acts on the pointer now (its own switch and the component's).</summary>
    protected bool Acting => IsEnable && Enabled;

    public bool OnPointerDown(PointerEvent e)
    {
        var handled = Previous?.OnPointerDown(e) ?? true;

        // A press the node passed on never comes back up here, so it must not leave the element pressed.
        if (handled && Acting)
        {
            PointerDown(e);
        }

        return handled;
    }

    public void OnDrag(PointerEvent e)
    {
        Previous?.OnDrag(e);
        if (Acting)
        {
            Drag(e);
        }
    }

    public void OnPointerUp(PointerEvent e)
    {
        Previous?.OnPointerUp(e);
        if (Acting)
        {
            PointerUp(e);
        }
    }

    public void OnClick(PointerEvent e) => Previous?.OnClick(e);

    public override void Update(float deltaTime)
    {
    }

    protected override void OnAdded()
    {
        Previous = Node.PointerHandler;
        Node.PointerHandler = this;
    }

    protected virtual void PointerDown(PointerEvent e)
    {
    }

    protected virtual void Drag(PointerEvent e)
    {
    }

    protected virtual void PointerUp(PointerEvent e)
    {
    }
}
