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

    /// <summary>
    /// No key: the program holds it for one frame after the window lost the focus, so the game pauses through
    /// its input like any other press, and a replay pauses where the run did.
    /// </summary>
    FocusLost,
}
