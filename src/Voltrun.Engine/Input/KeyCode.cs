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

    // Letters and digits a player may bind an action to; added after the rest, so recorded replays keep their numbers.
    B,
    C,
    E,
    F,
    G,
    H,
    I,
    J,
    K,
    L,
    M,
    N,
    O,
    P,
    Q,
    T,
    U,
    V,
    W,
    X,
    Y,
    Z,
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
}
