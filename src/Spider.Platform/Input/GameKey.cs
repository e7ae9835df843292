namespace Spider.Platform.Input;

/// <summary>The keys the game listens to.</summary>
public enum GameKey
{
    D,
    Space,
    Z,
    H,
    N,
    Q,
    T,
    Escape,
    F11,
    F2,
    Tab,
    Enter,
    Up,
    Down,
    Left,
    Right,
    Digit0,
    Digit1,
    Digit2,
    Digit3,
    Digit4,
    Digit5,
    Digit6,
    Digit7,
    Digit8,
    Digit9,
    Backspace,
    W,
}

/// <summary>One key press, with the modifier keys held at the time.</summary>
public readonly record struct KeyPress(GameKey Key, bool Control = false, bool Shift = false, bool Alt = false);
