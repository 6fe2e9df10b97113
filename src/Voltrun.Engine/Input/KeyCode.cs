namespace Voltrun.Engine.Input;

/// <summary>The keys the game and the program read.</summary>
public enum KeyCode
{
    None,
    Escape,
    Space,
    Enter,
    Left,
    Right,
    Up,
    Down,
    A,
    D,
    R,
    S,
    F1,
    F11,
    F12,
    Tab,
    F9,

    /// <summary>Either shift key.</summary>
    Shift,
}
