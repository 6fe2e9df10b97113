namespace Voltrun.Game.Content;

/// <summary>
/// One field as the reader asked for it while reading an item: its name, what it holds, the range it was
/// checked against (for the item's own track and other fields), the names it takes, and the value an
/// absent field gets (null when the field is required).
/// </summary>
public sealed record LevelFieldInfo(string Name, LevelFieldType Type, float Min, float Max, IReadOnlyList<string> Names, string? Default)
{
    public bool Required => Default is null;
}
