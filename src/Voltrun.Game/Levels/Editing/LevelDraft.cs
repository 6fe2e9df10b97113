using System.Collections.Immutable;
using System.Text;
using System.Text.Json;

namespace Voltrun.Game.Content;

/// <summary>
/// A level file being edited, as data that never changes: every edit makes a new draft, so undo is keeping the
/// old one. Sections keep the file's order; the text written puts one entry on a line.
/// </summary>
internal sealed class LevelDraft(ImmutableArray<DraftSection> sections)
{
    public const string TrackSection = "track";

    public ImmutableArray<DraftSection> Sections { get; } = sections;

    /// <summary>A new level: a track and nothing on it, so the finish is the default one.</summary>
    public static LevelDraft New(float length, float width) =>
        new([new DraftSection(TrackSection, false, [DraftEntry.Empty.With("length", length).With("width", width)])]);

    /// <summary>
    /// The sections of <paramref name="root"/>: those <paramref name="kinds"/> read as entries, the track as one
    /// object, anything else kept as its text.
    /// </summary>
    public static LevelDraft Of(JsonElement root, LevelItemRegistry kinds)
    {
        var sections = ImmutableArray.CreateBuilder<DraftSection>();
        foreach (var property in root.EnumerateObject())
        {
            var kind = kinds.EntryKindOf(property.Name);
            var isList = kind?.IsList == true;
            var value = property.Value;
            var known = property.Name == TrackSection || kind is not null;
            if (known && isList && value.ValueKind == JsonValueKind.Array && value.EnumerateArray().All(entry => entry.ValueKind == JsonValueKind.Object))
            {
                sections.Add(new DraftSection(property.Name, true, [.. value.EnumerateArray().Select(DraftEntry.Of)]));
            }
            else if (known && !isList && value.ValueKind == JsonValueKind.Object)
            {
                sections.Add(new DraftSection(property.Name, false, [DraftEntry.Of(value)]));
            }
            else
            {
                sections.Add(new DraftSection(property.Name, isList, [], value.GetRawText()));
            }
        }
        return new LevelDraft(sections.ToImmutable());
    }

    public DraftSection? Find(string name) => Sections.FirstOrDefault(section => section.Name == name);

    /// <summary>This draft with <paramref name="section"/> in place of the one of its name, or added last.</summary>
    public LevelDraft With(DraftSection section)
    {
        var existing = Find(section.Name);
        return new LevelDraft(existing is null ? Sections.Add(section) : Sections.SetItem(Sections.IndexOf(existing), section));
    }

    public LevelDraft Without(string name) => new([.. Sections.Where(section => section.Name != name)]);

    public string ToText()
    {
        var text = new StringBuilder("{\n");
        for (var i = 0; i < Sections.Length; i++)
        {
            var section = Sections[i];
            text.Append("  ").Append(DraftEntry.TextJson(section.Name)).Append(": ");
            if (section.Raw is { } raw)
            {
                text.Append(raw);
            }
            else if (!section.IsList)
            {
                text.Append(section.Entries[0].ToJson());
            }
            else if (section.Entries.IsEmpty)
            {
                text.Append("[]");
            }
            else
            {
                text.Append("[\n");
                for (var j = 0; j < section.Entries.Length; j++)
                {
                    text.Append("    ").Append(section.Entries[j].ToJson()).Append(j + 1 < section.Entries.Length ? ",\n" : "\n");
                }
                text.Append("  ]");
            }
            text.Append(i + 1 < Sections.Length ? ",\n" : "\n");
        }
        return text.Append("}\n").ToString();
    }
}
