using System.Numerics;
using Spider.Platform.Drawing;
using Spider.Platform.Scene;

namespace Spider.Platform.Widgets;

/// <summary>
/// A clipped viewport onto a taller <see cref="Content"/> that scrolls vertically with the wheel and by dragging,
/// from its background or from any button on it (a tap on a button still clicks it). Content's origin is the top
/// centre of the content, so items sit at negative y (y up), down to -<see cref="ContentHeight"/>.
/// </summary>
public class ScrollView : ClipArea, IScrollHandler, IPointerHandler, IDragCapture
{
    /// <summary>Width of the scrollbar along the right edge, in layout units.</summary>
    public const float BarWidth = 6f;

    private const float MinBarHeight = 24f;

    // A fling loses this share of its speed per second, and ends below the floor speed (units per second).
    private const float FlingDecay = 4f;
    private const float FlingFloor = 30f;

    private float _contentHeight;
    private float _offset;
    private bool _dragging;
    private float _dragStartOffset;
    private float _velocity;
    private bool _flinging;

    public ScrollView(string name = "ScrollView", Vector2 size = default)
        : base(name, size)
    {
        PointerHandler = this;
        Content = new Node("Content");
        AddChild(Content);
        Scrollbar = new Picture("Scrollbar") { Color = new Rgba(0f, 0f, 0f, 0.35f), RaycastTarget = false };
        AddChild(Scrollbar);
        AddComponent(new Motion(this));
        Layout();
    }

    /// <summary>What scrolls; the owner fills it, top edge at y 0, and sets <see cref="ContentHeight"/>.</summary>
    public Node Content { get; }

    /// <summary>The bar showing where the view is in the content; shown only while the content overflows.</summary>
    public Picture Scrollbar { get; }

    /// <summary>Height of the content in layout units; the offset stays within the new range.</summary>
    public float ContentHeight
    {
        get => _contentHeight;
        set
        {
            _contentHeight = MathF.Max(0f, value);
            ScrollTo(_offset);
        }
    }

    /// <summary>How far the content is scrolled up: 0 shows its top, <see cref="MaxScrollOffset"/> its bottom.</summary>
    public float ScrollOffset => _offset;

    public float MaxScrollOffset => MathF.Max(0f, _contentHeight - Size.Y);

    /// <summary>Layout units scrolled per wheel notch.</summary>
    public float WheelStep { get; set; } = 60f;

    /// <summary>When set, a drag released while moving keeps gliding a little.</summary>
    public bool Momentum { get; set; } = true;

    /// <summary>Raised after the offset changes.</summary>
    public event Action? Scrolled;

    /// <summary>Scrolls to an offset, clamped to the content; a glide stops.</summary>
    public void ScrollTo(float offset)
    {
        _flinging = false;
        SetOffset(offset);
    }

    /// <summary>
    /// Scrolls as little as needed to show the content y range from <paramref name="top"/> down to
    /// <paramref name="bottom"/> (Content's own y, so both are usually negative); a range taller than the view shows
    /// its top.
    /// </summary>
    public void ScrollIntoView(float top, float bottom)
    {
        if (bottom > top)
        {
            (top, bottom) = (bottom, top);
        }

        var offset = _offset;
        if (bottom < -offset - Size.Y)
        {
            offset = -bottom - Size.Y;
        }

        if (top > -offset)
        {
            offset = -top;
        }

        ScrollTo(offset);
    }

    public override bool HitTest(Vector2 worldPoint) => Contains(worldPoint);

    public bool OnScroll(ScrollEvent e)
    {
        var before = _offset;
        ScrollTo(_offset - (e.Notches * WheelStep));
        return _offset != before;
    }

    /// <summary>Only buttons hand their drags over, and the view's own background; cards and the like keep theirs.</summary>
    public bool CapturesDragFrom(Node pressed) => pressed is Button || pressed == this || pressed == Content;

    public bool OnPointerDown(PointerEvent e)
    {
        _flinging = false;
        return true;
    }

    public void OnDrag(PointerEvent e)
    {
        if (!_dragging)
        {
            _dragging = true;
            _flinging = false;
            _velocity = 0f;
            _dragStartOffset = _offset;
        }

        // The content stays under the pointer: the offset follows the whole way from the press.
        var scale = WorldScale.Y;
        var moved = (e.Position.Y - e.PressPosition.Y) / (MathF.Abs(scale) < 1e-6f ? 1f : scale);
        SetOffset(_dragStartOffset + moved);
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (_dragging && Momentum && MathF.Abs(_velocity) > FlingFloor)
        {
            _flinging = true;
        }

        _dragging = false;
    }

    public void OnClick(PointerEvent e)
    {
    }

    protected override void OnSizeChanged()
    {
        _offset = Math.Clamp(_offset, 0f, MaxScrollOffset);
        Layout();
    }

    private void SetOffset(float offset)
    {
        offset = Math.Clamp(offset, 0f, MaxScrollOffset);
        if (offset == _offset)
        {
            Layout();
            return;
        }

        _offset = offset;
        Layout();
        Scrolled?.Invoke();
    }

    private void Layout()
    {
        Content.LocalPosition = new Vector3(0f, (Size.Y / 2f) + _offset, Content.LocalPosition.Z);
        var max = MaxScrollOffset;
        Scrollbar.SetActive(max > 0f);
        if (max <= 0f)
        {
            return;
        }

        var height = MathF.Min(Size.Y, MathF.Max(MinBarHeight, Size.Y * Size.Y / _contentHeight));
        var top = (Size.Y / 2f) - ((Size.Y - height) * _offset / max);
        Scrollbar.Size = new Vector2(BarWidth, height);
        Scrollbar.LocalPosition = new Vector3((Size.X - BarWidth) / 2f, top - (height / 2f), 0f);
        Scrollbar.SetAsLastSibling();
    }

    // Per frame: while dragged, measures how fast the content moves; after a release, glides and slows down.
    private sealed class Motion(ScrollView view) : Behaviour
    {
        private float _lastOffset;

        public override void Update(float deltaTime)
        {
            if (deltaTime <= 0f)
            {
                return;
            }

            if (view._dragging)
            {
                var speed = (view._offset - _lastOffset) / deltaTime;
                view._velocity = (0.5f * view._velocity) + (0.5f * speed);
            }
            else if (view._flinging && view.Root is IPointerScope { IsPrimaryHeld: true })
            {
                // A hand coming down stops the glide, so what it pressed stays under it.
                view._flinging = false;
            }
            else if (view._flinging)
            {
                view._velocity *= MathF.Exp(-FlingDecay * deltaTime);
                var before = view._offset;
                view.SetOffset(view._offset + (view._velocity * deltaTime));
                if (MathF.Abs(view._velocity) < FlingFloor || view._offset == before)
                {
                    view._flinging = false;
                }
            }

            _lastOffset = view._offset;
        }
    }
}
