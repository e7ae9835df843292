using System.Numerics;
using Spider.Platform.Scene;

namespace Spider.Platform.Input;

/// <summary>
/// Routes the primary pointer through the scene: a press goes to the topmost node under it that takes input;
/// drag reports and the release go to that same node; a release without a drag over the same node is a click.
/// A drag may be taken over by an <see cref="IDragCapture"/> ancestor of the pressed node (a list scrolled by
/// dragging its buttons). The wheel goes to the <see cref="IScrollHandler"/>s around the topmost node under the
/// pointer. Nothing inside a <see cref="ClipArea"/> is hit outside its rectangle.
/// The node a press would go to is followed as the hover, at every move and, when <see cref="HoverEachFrame"/> is
/// on, every frame (the scene moves under a resting pointer); while the pointer is held the hover stays what it
/// was at the press.
/// Positions arrive in window pixels and are reported in layout units.
/// </summary>
public sealed class PointerRouter
{
    private readonly Func<Node> _root;
    private readonly CanvasScaler _scaler;
    private Node? _pressed;
    private Vector2 _pressPosition;
    private Vector2 _lastPosition;
    private bool _dragging;
    private Vector2 _lastReported;

    // Where the pointer is in window pixels; null before it first arrives and after it leaves the window.
    private Vector2? _pointerPixels;

    // What the hover was last worked out from: a resting pointer over an unchanged scene hovers the same node.
    private (Vector2? Pixels, long Changes)? _hoverFrom;

    public PointerRouter(Func<Node> root, CanvasScaler scaler)
    {
        _root = root;
        _scaler = scaler;
    }

    /// <summary>Decides whether a press may reach a node; none admits every press.</summary>
    public IInputGate? Gate { get; set; }

    /// <summary>Drag threshold in window pixels (6 at 210 dpi, scaled by the screen's density).</summary>
    public float DragThresholdPixels { get; set; } = 6f;

    /// <summary>Whether the primary pointer is held down.</summary>
    public bool IsPrimaryHeld { get; private set; }

    /// <summary>Set by a press; the frame work reads and clears it (a touch ends a hint display).</summary>
    public bool PressedThisFrame { get; private set; }

    /// <summary>Where the pointer is, in layout units.</summary>
    public Vector2 Position => _lastPosition;

    /// <summary>The node the current press went to, if any.</summary>
    public Node? PressedNode => _pressed;

    /// <summary>The topmost node under the pointer that takes input, when the gate would let a press reach it.</summary>
    public Node? HoveredNode { get; private set; }

    /// <summary>True when a press on <see cref="HoveredNode"/> would do something (an <see cref="IPressable"/> that says so).</summary>
    public bool HoveredIsPressable { get; private set; }

    /// <summary>
    /// Follows the hover at the start of every frame as well as at every move. Each look walks the scene, so only
    /// a host that shows a pointer turns it on; without one only moves update it.
    /// </summary>
    public bool HoverEachFrame { get; set; }

    public static int DragThresholdFor(float dpi) => 6 * (int)dpi / 210;

    public void BeginFrame()
    {
        PressedThisFrame = false;
        if (HoverEachFrame)
        {
            UpdateHover();
        }
    }

    /// <summary>The pointer left the window: nothing is hovered until it comes back.</summary>
    public void Leave()
    {
        _pointerPixels = null;
        UpdateHover();
    }

    /// <summary>Raised as a press comes down, before it is routed (the keyboard's ring gives way to the mouse).</summary>
    public event Action? PressStarting;

    public void Press(Vector2 pixels)
    {
        Gate?.BeforeInput();
        PressStarting?.Invoke();
        // The hover is taken before the press changes anything, and kept while the pointer is held.
        _pointerPixels = pixels;
        _hoverFrom = null;
        UpdateHover();
        var position = _scaler.FromPixels(pixels);
        IsPrimaryHeld = true;
        PressedThisFrame = true;
        _pressPosition = position;
        _lastPosition = position;
        _dragging = false;
        _pressed = null;
        foreach (var node in HitsTopmostFirst(_root(), position))
        {
            if (Gate != null && !Gate.AdmitsPress(node))
            {
                Gate.OnRefusedPress(node, position);
                break;
            }

            var handled = node.PointerHandler!.OnPointerDown(Event(position, Vector2.Zero));
            if (handled)
            {
                _pressed = node;
                break;
            }
        }
    }

    public void Move(Vector2 pixels)
    {
        var position = _scaler.FromPixels(pixels);
        _lastPosition = position;
        _pointerPixels = pixels;
        if (!IsPrimaryHeld)
        {
            UpdateHover();
            return;
        }

        if (!_dragging)
        {
            if (Vector2.Distance(position, _pressPosition) * _scaler.Scale < DragThresholdPixels)
            {
                return;
            }

            // The first report carries the whole way from the press, so nothing is lost to the threshold.
            _dragging = true;
            _lastReported = _pressPosition;
            HandOverToCaptor(position);
        }

        var delta = position - _lastReported;
        if (delta == Vector2.Zero)
        {
            return;
        }

        _lastReported = position;
        if (_pressed is { Destroyed: false } node)
        {
            node.PointerHandler?.OnDrag(Event(position, delta));
        }
    }

    public void Release(Vector2 pixels)
    {
        Move(pixels);
        var position = _scaler.FromPixels(pixels);
        IsPrimaryHeld = false;
        var pressed = _pressed;
        var dragged = _dragging;
        _pressed = null;
        _dragging = false;
        if (pressed == null || pressed.Destroyed || pressed.PointerHandler == null)
        {
            return;
        }

        var e = Event(position, Vector2.Zero, dragged);
        pressed.PointerHandler.OnPointerUp(e);
        if (!dragged && pressed.ActiveInHierarchy && pressed.HitTest(position))
        {
            pressed.PointerHandler.OnClick(e);
        }

        _hoverFrom = null;
        UpdateHover();
    }

    /// <summary>
    /// One wheel turn at a window pixel: the topmost node under the pointer decides. Its scroll handlers, itself
    /// and then its ancestors, are asked in turn until one takes it, then those of the nodes below it. A node that
    /// takes input with no scroll handler around it covers what is below (a popup's shade) and ends the search, as
    /// does a handler the gate refuses.
    /// </summary>
    public void Scroll(Vector2 pixels, float notches)
    {
        var position = _scaler.FromPixels(pixels);
        _lastPosition = position;
        _pointerPixels = pixels;
        var e = new ScrollEvent { Position = position, Notches = notches };
        var asked = new HashSet<Node>();
        foreach (var hit in HitsTopmostFirst(_root(), position))
        {
            var any = false;
            for (var n = hit; n != null; n = n.Parent)
            {
                if (n is not IScrollHandler handler)
                {
                    continue;
                }

                any = true;
                if (!asked.Add(n))
                {
                    continue;
                }

                if (Gate != null && !Gate.AdmitsPress(n))
                {
                    return;
                }

                if (handler.OnScroll(e))
                {
                    return;
                }
            }

            if (!any)
            {
                return;
            }
        }
    }

    /// <summary>Nodes under the point that take input, topmost (drawn last) first.</summary>
    public static IEnumerable<Node> HitsTopmostFirst(Node root, Vector2 position)
    {
        var hits = new List<Node>();
        Collect(root, position, hits);
        hits.Reverse();
        return hits;
    }

    private static void Collect(Node node, Vector2 position, List<Node> hits)
    {
        if (!node.ActiveSelf || node.Destroyed)
        {
            return;
        }

        if (node.PointerHandler != null && node.HitTest(position))
        {
            hits.Add(node);
        }

        // What a clip hides cannot be touched.
        if (node is ClipArea clip && !clip.Contains(position))
        {
            return;
        }

        foreach (var child in node.Children)
        {
            Collect(child, position, hits);
        }
    }

    // The drag just began: the nearest ancestor that claims it (and that the gate lets have the pointer) takes the
    // press over, and the pressed node lets go as if released, so a button neither stays down nor clicks.
    private void HandOverToCaptor(Vector2 position)
    {
        if (_pressed is not { Destroyed: false } pressed)
        {
            return;
        }

        for (var n = pressed.Parent; n != null; n = n.Parent)
        {
            if (n is not IDragCapture captor || n.PointerHandler == null || !captor.CapturesDragFrom(pressed))
            {
                continue;
            }

            if (Gate != null && !Gate.AdmitsPress(n))
            {
                return;
            }

            pressed.PointerHandler?.OnPointerUp(Event(position, Vector2.Zero, dragging: true));
            _pressed = n;
            SetHover(n);
            return;
        }
    }

    // Only the topmost node can be hovered: a press stops at it, so nothing below would act.
    private void UpdateHover()
    {
        var root = _root();
        if (_hoverFrom == (_pointerPixels, root.Changes))
        {
            return;
        }

        if (IsPrimaryHeld)
        {
            _hoverFrom = null;
            if (HoveredNode is { } held && (held.Destroyed || !held.ActiveInHierarchy))
            {
                SetHover(null);
            }

            return;
        }

        Node? hovered = null;
        if (_pointerPixels is { } pixels)
        {
            hovered = HitsTopmostFirst(root, _scaler.FromPixels(pixels)).FirstOrDefault();
            if (hovered != null && Gate != null && !Gate.AdmitsPress(hovered))
            {
                hovered = null;
            }
        }

        SetHover(hovered);
        _hoverFrom = (_pointerPixels, root.Changes);
    }

    private void SetHover(Node? node)
    {
        var pressable = node?.PointerHandler is IPressable { IsPressable: true };
        if (HoveredNode is Button before && !ReferenceEquals(before, node))
        {
            before.IsHovered = false;
        }

        HoveredNode = node;
        HoveredIsPressable = pressable;
        if (node is Button button)
        {
            button.IsHovered = pressable;
        }
    }

    private PointerEvent Event(Vector2 position, Vector2 delta, bool? dragging = null) => new()
    {
        Position = position,
        PressPosition = _pressPosition,
        Delta = delta,
        Dragging = dragging ?? _dragging,
    };
}
