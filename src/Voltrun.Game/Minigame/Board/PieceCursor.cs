using System.Numerics;

namespace GameAssets.Scripts;

/// <summary>
/// The host's stand-in for the pointer while the keys hold a piece: pieces follow it in place of the mouse.
/// Null while the keys hold none.
/// </summary>
public sealed class PieceCursor
{
    /// <summary>Screen pixels, origin top-left, y down.</summary>
    public Vector2? Position { get; set; }
}
