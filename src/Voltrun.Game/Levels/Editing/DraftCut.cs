using System.Collections.Immutable;

namespace Voltrun.Game.Content;

/// <summary>
/// A draft's level from a distance on, for trying it from there: the track shortened by the cut, every entry
/// with a place along it brought nearer by as much, and what the reader then refuses left out, entry by entry.
/// </summary>
internal static class DraftCut
{
    /// <summary>Readings tried before giving up on leaving out what the reader refuses.</summary>
    private const int MaxAttempts = 64;

    public static LevelFile From(LevelDraft draft, float cut, LevelItemRegistry kinds, string fileName)
    {
        var track = draft.Find(LevelDraft.TrackSection)!;
        var length = track.Entries[0].Number("length")!.Value;
        var sections = ImmutableArray.CreateBuilder<DraftSection>();
        foreach (var section in draft.Sections)
        {
            if (section == track)
            {
                sections.Add(track with { Entries = [track.Entries[0].With("length", length - cut)] });
            }
            else if (section is { IsList: true, Raw: null })
            {
                var kept = section.Entries.Where(entry => entry.Number("z") is not { } z || z >= cut)
                    .Select(entry => entry.Number("z") is { } z ? entry.With("z", z - cut) : entry);
                sections.Add(section with { Entries = [.. kept] });
            }
            else
            {
                sections.Add(section);
            }
        }
        var cutDraft = new LevelDraft(sections.ToImmutable());
        for (var attempt = 0; ; attempt++)
        {
            try
            {
                return LevelFileReader.Read(fileName, 1, cutDraft.ToText(), kinds);
            }
            catch (LevelFileException error) when (attempt < MaxAttempts && LeaveOut(cutDraft, error) is { } smaller)
            {
                cutDraft = smaller;
            }
        }
    }

    /// <summary>The draft without the entry the error names, or without the list section it names; null when it names neither.</summary>
    private static LevelDraft? LeaveOut(LevelDraft draft, LevelFileException error)
    {
        foreach (var section in draft.Sections.Where(section => section is { IsList: true, Raw: null }))
        {
            for (var i = 0; i < section.Entries.Length; i++)
            {
                if (error.Item == $"{section.Name}[{i}]")
                {
                    return draft.With(section with { Entries = section.Entries.RemoveAt(i) });
                }
            }
            if (error.Item == "level" && error.Field == section.Name && section.Entries.Length > 0)
            {
                return draft.With(section with { Entries = [] });
            }
        }
        return null;
    }
}
