using System.Numerics;
using Spider.Platform.Scene;

namespace Spider.Effects;

/// <summary>On pointer down the element grows to <see cref="PressScale"/> and <see cref="OnPointerDownEvent"/> is raised.</summary>
public sealed class ButtonPress : PointerBehaviour
{
    public bool IsAutoScale = true;
    public float PressScale = 1.1f;

    public event Action? OnPointerDownEvent;

    protected override void PointerDown(PointerEvent e)
    {
        if (IsAutoScale)
        {
            Node.LocalScale = new Vector3(PressScale);
        }

        OnPointerDownEvent?.Invoke();
    }
}
