namespace Spider.Platform.Scene;

/// <summary>A picture that raises <see cref="Clicked"/> on a press and release over it, while interactable.</summary>
public class Button : Picture, IPointerHandler, IPressable
{
    public Button(string name = "Button", Sprite? sprite = null)
        : base(name, sprite)
    {
        PointerHandler = this;
    }

    public bool Interactable { get; set; } = true;

    /// <summary>Tint multiplied in while not interactable.</summary>
    public Rgba DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Scale while the pointer holds the button down.</summary>
    public float PressScale { get; set; } = 0.94f;

    public bool IsPressed { get; private set; }

    /// <summary>The pointer rests on the button and a press would reach it; set by the pointer routing.</summary>
    public bool IsHovered { get; internal set; }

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
