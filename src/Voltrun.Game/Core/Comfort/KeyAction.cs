namespace GameAssets.Scripts;

/// <summary>What a player may bind a key to (settings keys "Key.&lt;action&gt;").</summary>
public enum KeyAction
{
    SteerLeft,
    SteerRight,

    /// <summary>Start, continue, try again; in the minigame, pick up and put down a piece.</summary>
    Confirm,

    /// <summary>The minigame's READY.</summary>
    Ready,

    /// <summary>Pause and resume, beside Esc, which always does.</summary>
    Pause,
}
