namespace Voltrun.Engine.Input;

/// <summary>
/// The keys and gamepad buttons the game and the program read. Recorded runs store these numbers, so new
/// codes go at the end.
/// </summary>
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
    F1,
    F11,
    F12,
    S,
    Tab,

    /// <summary>Either shift key.</summary>
    Shift,

    PadLeft,
    PadRight,
    PadUp,
    PadDown,

    /// <summary>The pad's lower face button.</summary>
    PadA,

    PadStart,
    PadLeftShoulder,
    PadRightShoulder,

    /// <summary>A pad's left stick pushed left past its dead zone.</summary>
    StickLeft,

    /// <summary>A pad's left stick pushed right past its dead zone.</summary>
    StickRight,
}
