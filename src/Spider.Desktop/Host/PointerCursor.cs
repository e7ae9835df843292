using Raylib_cs;

namespace Spider.Desktop.Host;

/// <summary>The hand over what a press would act on, the arrow elsewhere.</summary>
internal sealed class PointerCursor
{
    private bool? _hand;

    public void Show(bool hand)
    {
        // The library makes a new system cursor at every call, so it is asked only when the shape changes.
        if (_hand == hand)
        {
            return;
        }

        _hand = hand;
        Raylib.SetMouseCursor(hand ? MouseCursor.PointingHand : MouseCursor.Default);
    }
}
