namespace Voltrun.Game.Content;

/// <summary>
/// One entry of the editor's palette, made from a kind of the level registry: its section, whether it is a
/// list placed entry by entry or one object of the level, and whether the editor can read its entries.
/// </summary>
public sealed record LevelEditorKind(string Section, bool IsList, bool Editable);
