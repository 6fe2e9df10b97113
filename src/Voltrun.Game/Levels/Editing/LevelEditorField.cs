namespace Voltrun.Game.Content;

/// <summary>
/// A field of the selected entry as the side panel shows it: the reader's description of it (its type,
/// range for this entry, names and default), and the value in the file, or null when the field is absent and
/// the default applies. A field the reader never asked for has no description (<see cref="Known"/> false).
/// </summary>
public sealed record LevelEditorField(string Name, bool Known, LevelFieldType Type, float Min, float Max, IReadOnlyList<string> Names, string? Default, string? Value)
{
    public bool Required => Known && Default is null;

    internal static LevelEditorField Of(LevelFieldInfo info, string? value) => new(info.Name, true, info.Type, info.Min, info.Max, info.Names, info.Default, value);
}
