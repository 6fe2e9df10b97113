namespace Voltrun.Game.Content;

/// <summary>
/// The fields a reading of one item asked for, in the order asked, with the ranges, names and defaults the
/// reader used. A tool that edits level files learns each kind's fields from its reader this way, so what it
/// offers cannot drift from what the reader takes.
/// </summary>
public sealed class LevelFieldTrace
{
    private readonly List<LevelFieldInfo> fields = [];

    public IReadOnlyList<LevelFieldInfo> Fields => fields;

    public LevelFieldInfo? Find(string name) => fields.Find(field => field.Name == name);

    /// <summary>Keeps the first description of a field: a helper that checks more (a whole number) describes it before the one it builds on.</summary>
    internal void Note(LevelFieldInfo field)
    {
        if (Find(field.Name) is null)
        {
            fields.Add(field);
        }
    }
}
