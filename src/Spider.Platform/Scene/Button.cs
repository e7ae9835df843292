using Spider.Platform.Drawing;

namespace Spider.Platform.Scene;

/// <summary>A picture that raises <see cref="Clicked"/> on a press and release over it, while interactable.</summary>
public class Button : Picture, IPointerHandler, IPressable
{
    private bool _interactable = true;
    private Rgba _disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);
    private float _pressScale = 0.94f;
    private bool _isPressed;
    private bool _isHovered;

    public Button(string name = "Button", Sprite? sprite = null)
        : base(name, sprite)
    {
        PointerHandler = this;
    }

    public bool Interactable
    {
        get => _interactable;
        set => Change(ref _interactable, value);
    }

    /// <summary>Tint multiplied in while not interactable.</summary>
    public Rgba DisabledColor
    {
        get => _disabledColor;
        set => Change(ref _disabledColor, value);
    }

    /// <summary>Scale while the pointer holds the button down.</summary>
    public float PressScale
    {
        get => _pressScale;
        set => Change(ref _pressScale, value);
    }

    public bool IsPressed
    {
        get => _isPressed;
        private set => Change(ref _isPressed, value);
    }

    /// <summary>The pointer rests on the button and a press would reach it; set by the pointer routing.</summary>
    public bool IsHovered
    {
        get => _isHovered;
        internal set => Change(ref _isHovered, value);
    }

    public bool IsPressable => Interactable;

    public event Action? Clicked;

    /// <summary>Raised on pointer down (before the click), for buttons that act on the press.</summary>
    public event Action? Pressed;

    public bool OnPointerDown(PointerEvent e)
    {
        if (!Interactable)
        {
            return true;
        }

        IsPressed = true;
        Pressed?.Invoke();
        return true;
    }

    public void OnDrag(PointerEvent e)
    {
    }

    public void OnPointerUp(PointerEvent e) => IsPressed = false;

    public void OnClick(PointerEvent e)
    {
        if (Interactable)
        {
            Clicked?.Invoke();
        }
    }

    /// <summary>Raises the click as a pointer would (keyboard shortcuts use it).</summary>
    public void Click()
    {
        if (Interactable && ActiveInHierarchy)
        {
            Clicked?.Invoke();
        }
    }
}
