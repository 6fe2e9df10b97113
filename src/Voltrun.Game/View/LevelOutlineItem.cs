using GameAssets.Scripts;

namespace Voltrun.Game.Content;

/// <summary>
/// One thing a level file places, as far as a picture of the level needs it: its kind, its place across
/// (<paramref name="X"/>) and along (<paramref name="Z"/>) the track, and what <see cref="LevelOutlineKind"/>
/// says each kind keeps in the other fields; 0, "" or the default for the rest.
/// </summary>
public readonly record struct LevelOutlineItem(
    LevelOutlineKind Kind,
    float X,
    float Z,
    float Width = 0f,
    float Length = 0f,
    float Value = 0f,
    string Text = "",
    GateType Gate = default,
    int Cells = 0);
