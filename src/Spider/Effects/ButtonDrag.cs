using System.Numerics;
using Spider.Platform;
using Spider.Platform.Scene;

namespace Spider.Effects;

/// <summary>
/// Drags the element with the pointer. Positions are measured on a reference screen as wide as the layout's
/// reference width (720 upright, 1280 on its side), centred on the screen; each drag report hands the way moved
/// since the last one to <see cref="OnDragDelta"/>, which by default moves the element by it.
/// </summary>
public class ButtonDrag : PointerBehaviour
{
    public bool IsAutoScale;
    public float DragScale = 1f;

    public bool draging;
    public Vector3 startDragPos;

    /// <summary>Whether the run is laid out on its side; whoever adds the behaviour gives the run's orientation.</summary>
    public Func<bool> IsLandscape { get; init; } = static () => false;

    /// <summary>The reference screen's height, from the screen's shape when the behaviour started.</summary>
    public float height;

    private Vector2 _centre;
    private bool _started;

    public event Action? OnDragEvent;

    /// <summary>The element moved by <paramref name="delta"/> reference units; by default it follows.</summary>
    public virtual void OnDragDelta(Vector3 delta) => Node.LocalPosition += delta;

    /// <summary>A layout position as a point on the reference screen.</summary>
    public Vector3 ReferencePosition(Vector2 layout)
    {
        EnsureStarted();
        var (screen, width) = Screen();
        var pixels = Scaler.ToPixels(layout);

        // Window pixels count down from the top; the reference screen counts up from the bottom.
        var p = new Vector2(pixels.X, screen.Y - pixels.Y);
        return new Vector3((p.X - _centre.X) * width / screen.X, (p.Y - _centre.Y) * height / screen.Y, 0f);
    }

    public override void Update(float deltaTime) => EnsureStarted();

    protected override void PointerDown(PointerEvent e)
    {
        startDragPos = ReferencePosition(e.Position);
        draging = true;
    }

    protected override void Drag(PointerEvent e)
    {
        if (e.Dragging && IsAutoScale)
        {
            Node.LocalScale = new Vector3(DragScale);
        }

        OnDragEvent?.Invoke();
        var position = ReferencePosition(e.Position);
        OnDragDelta(position - startDragPos);
        startDragPos = position;
    }

    protected override void PointerUp(PointerEvent e) => draging = false;

    private CanvasScaler Scaler => EngineRoot.Of(Node)?.Scaler ?? new CanvasScaler();

    private (Vector2 Screen, float Width) Screen() => (Scaler.ScreenSize, IsLandscape() ? 1280f : 720f);

    private void EnsureStarted()
    {
        if (_started)
        {
            return;
        }

        _started = true;
        var (screen, width) = Screen();
        _centre = screen / 2f;
        height = width * screen.Y / screen.X;
    }
}
