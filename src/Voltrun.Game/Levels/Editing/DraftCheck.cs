using System.Globalization;
using System.Text.Json;

namespace Voltrun.Game.Content;

/// <summary>
/// What the reader makes of a draft: each entry read alone (its problem and the fields its reading asked
/// for), then the whole file read as the game reads it, whose first problem also marks the entries it names.
/// </summary>
internal sealed class DraftCheck
{
    /// <summary>The track entries are checked against while the draft's own track is refused.</summary>
    public static readonly TrackSpec FallbackTrack = new(LevelEditor.NewTrackLength, LevelEditor.NewTrackWidth);

    /// <summary>Footprint of an entry whose kind says nothing of its size.</summary>
    private const float MarkerSize = 1.2f;

    private readonly Dictionary<LevelEditorTarget, LevelFieldTrace> traces = [];

    public DraftCheck(LevelDraft draft, LevelItemRegistry kinds, string fileName)
    {
        var track = draft.Find(LevelDraft.TrackSection);
        var trackTrace = new LevelFieldTrace();
        traces[new LevelEditorTarget(LevelDraft.TrackSection, 0)] = trackTrace;
        Track = FallbackTrack;
        if (track is { Raw: null })
        {
            Track = Read(fileName, LevelDraft.TrackSection, track.Entries[0], trackTrace, LevelFileReader.ReadTrack, out var trackProblem) as TrackSpec ?? FallbackTrack;
            TrackProblem = trackProblem;
        }
        var items = new List<LevelEditorItem>();
        foreach (var section in draft.Sections)
        {
            if (section.Raw is not null || kinds.EntryKindOf(section.Name) is not { } kind)
            {
                continue;
            }
            for (var i = 0; i < section.Entries.Length; i++)
            {
                var target = new LevelEditorTarget(section.Name, i);
                var trace = new LevelFieldTrace();
                traces[target] = trace;
                Read(fileName, target.ItemName(kind.IsList), section.Entries[i], trace, fields => kind.ReadEntry(fields, Track), out var problem);
                if (kind.IsList)
                {
                    items.Add(Place(target, section.Entries[i], trace, problem));
                }
                else
                {
                    SectionProblems[section.Name] = problem;
                }
            }
        }
        Text = draft.ToText();
        try
        {
            Level = LevelFileReader.Read(fileName, 1, Text, kinds);
        }
        catch (LevelFileException error)
        {
            LevelProblem = error.Message;
            var blamed = error.Item == "level" ? Blamed(draft, kinds, fileName, error.Message) : [];
            for (var i = 0; i < items.Count; i++)
            {
                var item = items[i];
                var named = error.Item == item.Target.ItemName(true) || blamed.Contains(item.Target.Section);
                if (named && item.Problem is null)
                {
                    items[i] = item with { Problem = error.Message };
                }
            }
        }
        Items = items;
    }

    /// <summary>
    /// The list sections a problem of the whole level lies in: those without whose entries the reader no longer
    /// says it (sockets, when the level has no area for them; a section over its budget).
    /// </summary>
    private static HashSet<string> Blamed(LevelDraft draft, LevelItemRegistry kinds, string fileName, string problem)
    {
        var blamed = new HashSet<string>();
        foreach (var section in draft.Sections.Where(section => section is { IsList: true, Raw: null, Entries.Length: > 0 }))
        {
            try
            {
                LevelFileReader.Read(fileName, 1, draft.With(section with { Entries = [] }).ToText(), kinds);
                blamed.Add(section.Name);
            }
            catch (LevelFileException error) when (error.Message != problem)
            {
                blamed.Add(section.Name);
            }
            catch (LevelFileException)
            {
                // The same problem without this section: it lies elsewhere.
            }
        }
        return blamed;
    }

    public TrackSpec Track { get; }

    public string? TrackProblem { get; }

    /// <summary>The problem of each one-object section present, or null for a good one.</summary>
    public Dictionary<string, string?> SectionProblems { get; } = [];

    public IReadOnlyList<LevelEditorItem> Items { get; }

    /// <summary>The draft as it would be saved.</summary>
    public string Text { get; }

    /// <summary>The level as the game reads it, or null when the reader refuses it with <see cref="LevelProblem"/>.</summary>
    public LevelFile? Level { get; }

    public string? LevelProblem { get; }

    public LevelFieldTrace? TraceOf(LevelEditorTarget target) => traces.GetValueOrDefault(target);

    /// <summary>Reads <paramref name="entry"/> through <paramref name="read"/> as the item <paramref name="item"/>, describing its fields into <paramref name="trace"/>.</summary>
    public static object? Read(string fileName, string item, DraftEntry entry, LevelFieldTrace trace, Func<LevelFields, object> read, out string? problem)
    {
        problem = null;
        try
        {
            using var document = JsonDocument.Parse(entry.ToJson());
            return LevelFields.Guard(fileName, item, () => read(new LevelFields(fileName, item, document.RootElement) { Trace = trace }));
        }
        catch (LevelFileException error)
        {
            problem = error.Message;
            return null;
        }
    }

    private LevelEditorItem Place(LevelEditorTarget target, DraftEntry entry, LevelFieldTrace trace, string? problem)
    {
        var half = Track.Width / 2f;
        var acrossTrack = !entry.Has("x") && trace.Find("x") is null;
        var width = entry.Number("width") ?? (acrossTrack ? Track.Width : FootprintWidth(trace.Find("x"), half));
        var length = entry.Number("length") ?? (acrossTrack ? AreaLength(trace.Find("z")) : MarkerSize);
        return new LevelEditorItem(target, entry.Number("x") ?? 0f, entry.Number("z") ?? 0f, width, length, acrossTrack, Caption(entry, trace), problem);
    }

    /// <summary>
    /// A kind that keeps its entries whole on the track narrows their x to half the track less half their
    /// width, so the range the reader used gives the width; a range past the track's edge says nothing.
    /// </summary>
    private static float FootprintWidth(LevelFieldInfo? x, float half) =>
        x is { Type: not LevelFieldType.Name } && x.Max < half - 0.05f ? 2f * (half - MathF.Max(0f, x.Max)) : MarkerSize;

    /// <summary>An entry across the track stands its length short of the end at most: the room it takes.</summary>
    private float AreaLength(LevelFieldInfo? z) => z is not null && z.Max < Track.Length ? Track.Length - z.Max : MarkerSize;

    /// <summary>The first name the entry holds (its type or kind), else its first number beyond its place.</summary>
    private static string Caption(DraftEntry entry, LevelFieldTrace trace)
    {
        foreach (var field in trace.Fields)
        {
            if (field.Type == LevelFieldType.Name && entry.Text(field.Name) is { } name)
            {
                return name;
            }
        }
        // The fields in the order the reader asks for them, then those a refused reading never reached.
        foreach (var name in trace.Fields.Select(field => field.Name).Concat(entry.Fields.Select(field => field.Name)))
        {
            if (name is not ("x" or "z") && entry.Number(name) is { } value)
            {
                return value.ToString("0.##", CultureInfo.InvariantCulture);
            }
        }
        return "";
    }
}
