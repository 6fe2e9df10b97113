namespace Voltrun.Game.Content;

/// <summary>
/// An entry of the level as the editor's view draws it: where it stands (<paramref name="X"/> across,
/// <paramref name="Z"/> along), how wide and long its footprint is, whether it spans the track (an entry
/// with no place across, like a minigame area), a short caption, and the reader's words when the reader
/// would refuse it (else null).
/// </summary>
public sealed record LevelEditorItem(LevelEditorTarget Target, float X, float Z, float Width, float Length, bool AcrossTrack, string Caption, string? Problem);
