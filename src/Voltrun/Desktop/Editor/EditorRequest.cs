namespace Voltrun.Desktop.Editor;

/// <summary>What the editor's screen asks of its window after a frame's input.</summary>
public enum EditorRequest
{
    None,
    Quit,

    /// <summary>Play the level from the start (F5).</summary>
    Play,

    /// <summary>Play the level from the distance under the pointer (Shift+F5).</summary>
    PlayFromCursor,
}
