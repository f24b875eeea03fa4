namespace Greenbank.Platform.Input;

/// <summary>Keyboard keys the game and the host know about.</summary>
public enum Key
{
    None,
    W, A, S, D, E, Q, R, F,
    Up, Down, Left, Right,
    Space, LeftShift, RightShift, Escape, Enter, Tab, Backspace,
    LeftAlt, RightAlt,
    F1, F11, F12,
    Count,
}
