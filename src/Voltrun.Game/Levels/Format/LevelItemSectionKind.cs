using System.Text.Json;
using Voltrun.Engine.Scenes;

namespace Voltrun.Game.Content;

/// <summary>
/// A kind whose section is one optional object, read as the item named by the section. What was read is kept
/// in the level's items as a <typeparamref name="TSection"/>; an absent section gives <see cref="Default"/>.
/// </summary>
public abstract class LevelItemSectionKind<TSection> : ILevelEntryKind
    where TSection : notnull
{
    public abstract string Section { get; }

    /// <summary>What a level file without the section gets.</summary>
    public abstract TSection Default { get; }

    public bool IsList => false;

    protected abstract TSection ReadSection(LevelFields fields, TrackSpec track);

    public abstract void Build(Transform root, LevelFile level);

    public void Read(string fileName, JsonElement root, TrackSpec track, LevelItems items)
    {
        if (!root.TryGetProperty(Section, out var section))
        {
            items.Set(Default);
            return;
        }
        if (section.ValueKind != JsonValueKind.Object)
        {
            throw LevelFields.Fail(fileName, "level", Section, "must be an object");
        }
        items.Set(ReadEntry(new LevelFields(fileName, Section, section), track));
    }

    /// <summary>Reads the section's object as the file's reading does, any fault of reading it made the one-line error.</summary>
    public TSection ReadEntry(LevelFields fields, TrackSpec track) => LevelFields.Guard(fields.FileName, fields.Item, () =>
    {
        var read = ReadSection(fields, track);
        fields.RefuseUnknownFields();
        return read;
    });

    object ILevelEntryKind.ReadEntry(LevelFields fields, TrackSpec track) => ReadEntry(fields, track);
}
