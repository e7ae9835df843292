namespace Spider.Platform.Scene;

/// <summary>
/// A pointer handler that can tell whether a press would do something now (a button that is on, a card that
/// would lift): the window shows the hand over it and the button its hover.
/// </summary>
public interface IPressable
{
    bool IsPressable { get; }
}
