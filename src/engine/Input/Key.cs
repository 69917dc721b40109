namespace Ulmo.Engine;

/// <summary>The keys that mean something to the game. Characters arrive as text, not as keys.</summary>
public enum Key
{
    Backspace,
    Delete,
    Enter,
    Escape,
    Left,
    Right,
    Home,
    End,
    A,
    C,
    V,
    X,
    Digit1,
    Digit2,
    F12,
}

[Flags]
public enum KeyModifiers
{
    None = 0,
    Shift = 1,

    /// <summary>The system's shortcut key: Control, or Command on macOS.</summary>
    Shortcut = 2,
}
