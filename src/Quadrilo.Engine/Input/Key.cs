namespace Quadrilo.Engine.Input;

/// <summary>Keys the game and its tools react to; backends map their own codes onto these.</summary>
public enum Key
{
    None = 0,
    Escape,
    Enter,
    Backspace,
    Delete,
    Tab,
    Space,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    F1,
    F11,
    F12,
    P,
    R,
    B,

    /// <summary>The digit keys of the main row or the keypad.</summary>
    Digit1,
    Digit2,
    Digit3,
}
