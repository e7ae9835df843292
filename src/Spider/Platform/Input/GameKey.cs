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
}

/// <summary>One key press; <see cref="Control"/> tells whether a Ctrl key was held.</summary>
public readonly record struct KeyPress(GameKey Key, bool Control = false);
