using System.Collections.Immutable;
using System.Globalization;
using System.Text.Json;

namespace Voltrun.Game.Content;

/// <summary>
/// A level file being edited: its entries, the palette of the registry's kinds, placing, moving, duplicating,
/// deleting and editing fields, undo and redo of every change, and the reader's word on all of it. Every
/// check is the reader's own: fields are described by their reading, values are refused in its words, and a
/// save is the reader's round trip of the text written.
/// </summary>
public sealed class LevelEditor
{
    public const float NewTrackLength = 300f;
    public const float NewTrackWidth = 10f;

    /// <summary>Places across the track snap to this step.</summary>
    public const float LaneStep = 0.5f;

    /// <summary>Places along the track snap to this step.</summary>
    public const float DistanceStep = 1f;

    /// <summary>How far along the track a duplicate lands from its original.</summary>
    public const float DuplicateOffset = 5f;

    /// <summary>Most values a new entry's fields are tried with before it is placed as the reader leaves it.</summary>
    private const int MaxProbes = 32;

    private readonly LevelItemRegistry kinds;
    private readonly List<LevelDraft> history = [];
    private int at;
    private LevelDraft saved;
    private DraftCheck? check;
    private LevelEditorTarget? dragging;

    private LevelEditor(string path, LevelDraft draft, LevelItemRegistry kinds, bool isNew)
    {
        Path = path;
        this.kinds = kinds;
        IsNew = isNew;
        history.Add(draft);
        saved = isNew ? LevelDraft.New(0f, 0f) : draft;
        Palette = [.. kinds.Kinds.Select(kind => kind is ILevelEntryKind entries
            ? new LevelEditorKind(kind.Section, entries.IsList, true)
            : new LevelEditorKind(kind.Section, true, false))];
    }

    /// <summary>
    /// Opens <paramref name="path"/>, or a new level when no file is there; throws <see cref="LevelFileException"/>
    /// with the reader's line when the file cannot be read as JSON at all. A file the reader refuses otherwise
    /// opens, its problems marked.
    /// </summary>
    public static LevelEditor Open(string path, LevelItemRegistry kinds)
    {
        if (!File.Exists(path) && !Directory.Exists(path))
        {
            return new LevelEditor(path, LevelDraft.New(NewTrackLength, NewTrackWidth), kinds, isNew: true);
        }
        var text = LevelLibrary.ReadText(path);
        return OpenText(path, text, kinds);
    }

    /// <summary>Opens <paramref name="text"/> as the file at <paramref name="path"/>.</summary>
    public static LevelEditor OpenText(string path, string text, LevelItemRegistry kinds)
    {
        try
        {
            using var document = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (document.RootElement.ValueKind == JsonValueKind.Object)
            {
                return new LevelEditor(path, LevelDraft.Of(document.RootElement, kinds), kinds, isNew: false);
            }
        }
        catch (Exception error) when (error is JsonException or ArgumentException)
        {
        }
        // Not an object the editor can hold: the reader says why, in the words it uses for a level.
        LevelFileReader.Read(System.IO.Path.GetFileName(path), 1, text, kinds);
        throw new LevelFileException($"{path}: cannot be edited");
    }

    public string Path { get; }

    public string FileName => System.IO.Path.GetFileName(Path);

    /// <summary>True while the file does not exist yet.</summary>
    public bool IsNew { get; private set; }

    private LevelDraft Draft => history[at];

    public bool HasUnsavedChanges => !ReferenceEquals(Draft, saved);

    public string Title => $"{FileName}{(HasUnsavedChanges ? " *" : "")} - Voltrun level editor";

    public IReadOnlyList<LevelEditorKind> Palette { get; }

    public bool CanUndo => at > 0;

    public bool CanRedo => at + 1 < history.Count;

    public float TrackLength => Check.Track.Length;

    public float TrackWidth => Check.Track.Width;

    public IReadOnlyList<LevelEditorItem> Items => Check.Items;

    /// <summary>The reader's first word on the whole file, or null when it reads the file as it is.</summary>
    public string? LevelProblem => Check.LevelProblem;

    public LevelEditorTarget? Selected { get; private set; }

    /// <summary>The selected entry's problem in the reader's words, or null.</summary>
    public string? SelectedProblem => Selected is not { } target ? null
        : target.Section == LevelDraft.TrackSection ? Check.TrackProblem
        : Check.SectionProblems.TryGetValue(target.Section, out var problem) ? problem
        : Items.FirstOrDefault(item => item.Target == target)?.Problem;

    /// <summary>The selected entry's fields: those its reading asked for, in that order, then any other it holds.</summary>
    public IReadOnlyList<LevelEditorField> SelectedFields
    {
        get
        {
            if (Selected is not { } target || EntryAt(target) is not { } entry)
            {
                return [];
            }
            var trace = Check.TraceOf(target) ?? new LevelFieldTrace();
            var fields = trace.Fields.Select(info => LevelEditorField.Of(info, Shown(entry, info.Name))).ToList();
            foreach (var held in entry.Fields)
            {
                if (trace.Find(held.Name) is null)
                {
                    fields.Add(new LevelEditorField(held.Name, false, LevelFieldType.Number, 0f, 0f, [], null, held.Json));
                }
            }
            return fields;
        }
    }

    /// <summary>The level as the game would read the draft now; throws <see cref="LevelFileException"/> with the reader's line when it would refuse it.</summary>
    public LevelFile Level() => Check.Level ?? throw new LevelFileException(Check.LevelProblem!);

    /// <summary>The text a save writes.</summary>
    public string Text => Check.Text;

    private DraftCheck Check => check ??= new DraftCheck(Draft, kinds, FileName);

    public void Select(LevelEditorTarget? target) => Selected = target is { } chosen && EntryAt(chosen) is not null ? chosen : null;

    public static float SnapX(float x) => MathF.Round(x / LaneStep) * LaneStep;

    public static float SnapZ(float z) => MathF.Round(z / DistanceStep) * DistanceStep;

    /// <summary>
    /// Adds an entry of <paramref name="section"/> at (<paramref name="x"/>, <paramref name="z"/>), snapped, its other
    /// required fields at the first values their ranges allow; a one-object section is added with such values
    /// (or only selected when present). Selects it; returns false for a kind the editor cannot read.
    /// </summary>
    public bool Place(string section, float x, float z)
    {
        if (kinds.EntryKindOf(section) is not { } kind)
        {
            return false;
        }
        if (!kind.IsList && Draft.Find(section) is { Raw: null })
        {
            Select(new LevelEditorTarget(section, 0));
            return true;
        }
        var entry = NewEntry(kind, SnapX(x), SnapZ(z));
        var existing = Draft.Find(section);
        var entries = kind.IsList && existing is { Raw: null } ? existing.Entries : [];
        Change(Draft.With(new DraftSection(section, kind.IsList, entries.Add(entry))));
        Select(new LevelEditorTarget(section, kind.IsList ? entries.Length : 0));
        return true;
    }

    /// <summary>
    /// Moves an entry to (<paramref name="x"/>, <paramref name="z"/>), snapped and kept inside the ranges its reading
    /// uses. While <paramref name="dragging"/>, the moves of one drag are one change to undo.
    /// </summary>
    public void Move(LevelEditorTarget target, float x, float z, bool dragging = false)
    {
        if (EntryAt(target) is not { } entry)
        {
            return;
        }
        var trace = Check.TraceOf(target);
        var moved = entry;
        if (entry.Has("z"))
        {
            moved = moved.With("z", Clamp(trace?.Find("z"), SnapZ(z)));
        }
        if (entry.Has("x"))
        {
            moved = moved.With("x", Clamp(trace?.Find("x"), SnapX(x)));
        }
        if (moved.ToJson() == entry.ToJson())
        {
            return;
        }
        var merge = dragging && this.dragging == target;
        Change(Replace(target, moved), merge);
        this.dragging = dragging ? target : null;
        Select(target);
    }

    /// <summary>Ends a drag: the next move is a change of its own.</summary>
    public void EndDrag() => dragging = null;

    /// <summary>Copies the selected entry of a list a little further along the track and selects the copy.</summary>
    public bool Duplicate()
    {
        if (Selected is not { } target || kinds.EntryKindOf(target.Section) is not { IsList: true } || EntryAt(target) is not { } entry)
        {
            return false;
        }
        var copy = entry.Number("z") is { } z ? entry.With("z", Clamp(Check.TraceOf(target)?.Find("z"), z + DuplicateOffset)) : entry;
        var section = Draft.Find(target.Section)!;
        Change(Draft.With(section with { Entries = section.Entries.Insert(target.Index + 1, copy) }));
        Select(target with { Index = target.Index + 1 });
        return true;
    }

    /// <summary>Deletes the selected entry (a one-object section goes whole; the track stays).</summary>
    public bool Delete()
    {
        if (Selected is not { } target || target.Section == LevelDraft.TrackSection || EntryAt(target) is null)
        {
            return false;
        }
        var section = Draft.Find(target.Section)!;
        Change(section.IsList ? Draft.With(section with { Entries = section.Entries.RemoveAt(target.Index) }) : Draft.Without(target.Section));
        Selected = null;
        return true;
    }

    /// <summary>
    /// Sets a field of the selected entry from what was typed: a number for a number, a name for a name, JSON
    /// for a field the reader does not know. Returns null once set, or the reader's words for a value it would
    /// refuse in that field, which is then left as it was.
    /// </summary>
    public string? SetField(string name, string typed)
    {
        if (Selected is not { } target || EntryAt(target) is not { } entry)
        {
            return "nothing is selected";
        }
        var isList = kinds.EntryKindOf(target.Section)?.IsList == true;
        var item = target.ItemName(isList);
        var info = Check.TraceOf(target)?.Find(name);
        string json;
        if (info is null)
        {
            json = typed.Trim();
            try
            {
                JsonDocument.Parse(json).Dispose();
            }
            catch (JsonException)
            {
                return $"{FileName}: {item}: {name} must be JSON";
            }
        }
        else if (info.Type == LevelFieldType.Name)
        {
            json = DraftEntry.TextJson(CamelCase(typed.Trim()));
        }
        else if (double.TryParse(typed.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var number) && double.IsFinite(number))
        {
            json = DraftEntry.NumberJson((float)number);
        }
        else
        {
            return $"{FileName}: {item}: {name} must be a number";
        }
        if (info is not null && FieldProblem(info, item, json) is { } refused)
        {
            return refused;
        }
        var changed = entry.With(name, json);
        var trace = new LevelFieldTrace();
        DraftCheck.Read(FileName, item, changed, trace, ReaderOf(target), out var problem);
        if (problem is not null && problem.StartsWith($"{FileName}: {item}: {name} ", StringComparison.Ordinal))
        {
            return problem;
        }
        if (changed.ToJson() != entry.ToJson())
        {
            Change(Replace(target, changed));
        }
        return null;
    }

    /// <summary>Takes an optional field out of the selected entry, so its default applies.</summary>
    public bool ClearField(string name)
    {
        if (Selected is not { } target || EntryAt(target) is not { } entry || !entry.Has(name)
            || Check.TraceOf(target)?.Find(name) is { Required: true })
        {
            return false;
        }
        Change(Replace(target, entry.Without(name)));
        return true;
    }

    public bool Undo()
    {
        if (!CanUndo)
        {
            return false;
        }
        at--;
        Changed();
        return true;
    }

    public bool Redo()
    {
        if (!CanRedo)
        {
            return false;
        }
        at++;
        Changed();
        return true;
    }

    /// <summary>
    /// Saves the draft to <see cref="Path"/> through a temporary file renamed over it, once the reader has read
    /// both the text and the file written back as the same level. Returns null once saved, or why not: the
    /// reader's line for a file it would refuse (nothing is written then), or the disk's reason.
    /// </summary>
    public string? Save()
    {
        if (Check.Level is not { } level)
        {
            return $"not saved: {Check.LevelProblem}";
        }
        var problem = LevelFileSaver.Save(Path, Check.Text, level, kinds);
        if (problem is null)
        {
            saved = Draft;
            IsNew = false;
        }
        return problem;
    }

    /// <summary>
    /// The level to try from <paramref name="fromZ"/> on: the draft with everything before it cut away and the rest
    /// brought that much nearer the start, so the run begins just before that distance. Entries the cut leaves
    /// where the reader would refuse them are left out. Throws <see cref="LevelFileException"/> when the draft
    /// itself is refused.
    /// </summary>
    public LevelFile LevelFrom(float fromZ)
    {
        var level = Level();
        var cut = MathF.Min(MathF.Max(0f, SnapZ(fromZ) - LevelFileReader.MinObstacleZ), level.Track.Length - LevelFileReader.MinTrackLength);
        return cut <= 0f ? level : DraftCut.From(Draft, cut, kinds, FileName);
    }

    internal Func<LevelFields, object> ReaderOf(LevelEditorTarget target) => target.Section == LevelDraft.TrackSection
        ? fields => LevelFileReader.ReadTrack(fields)
        : fields => kinds.EntryKindOf(target.Section)!.ReadEntry(fields, Check.Track);

    private DraftEntry? EntryAt(LevelEditorTarget target) =>
        Draft.Find(target.Section) is { Raw: null } section && target.Index >= 0 && target.Index < section.Entries.Length ? section.Entries[target.Index] : null;

    private LevelDraft Replace(LevelEditorTarget target, DraftEntry entry)
    {
        var section = Draft.Find(target.Section)!;
        return Draft.With(section with { Entries = section.Entries.SetItem(target.Index, entry) });
    }

    private void Change(LevelDraft next, bool merge = false)
    {
        history.RemoveRange(at + 1, history.Count - at - 1);
        if (merge)
        {
            history[at] = next;
        }
        else
        {
            history.Add(next);
            at++;
        }
        dragging = null;
        Changed();
    }

    private void Changed()
    {
        check = null;
        Select(Selected);
    }

    /// <summary>A new entry: the fields its reading asks for one by one, each at the first value its range allows, x and z where asked.</summary>
    private DraftEntry NewEntry(ILevelEntryKind kind, float x, float z)
    {
        var entry = DraftEntry.Empty;
        var item = new LevelEditorTarget(kind.Section, 0).ItemName(kind.IsList);
        var adjusted = new HashSet<string>();
        for (var probe = 0; probe < MaxProbes; probe++)
        {
            var trace = new LevelFieldTrace();
            DraftCheck.Read(FileName, item, entry, trace, fields => kind.ReadEntry(fields, Check.Track), out var problem);
            if (problem is null)
            {
                break;
            }
            var field = ProblemField(problem, item);
            if (field is null || trace.Find(field) is not { } info)
            {
                break;
            }
            if (!entry.Has(field))
            {
                entry = entry.With(field, FirstValue(info, x, z));
            }
            else if (info.Type != LevelFieldType.Name && adjusted.Add(field) && entry.Number(field) is { } value)
            {
                entry = entry.With(field, Clamp(info, value));
            }
            else
            {
                break;
            }
        }
        return entry;
    }

    private string? ProblemField(string problem, string item)
    {
        var prefix = $"{FileName}: {item}: ";
        if (!problem.StartsWith(prefix, StringComparison.Ordinal))
        {
            return null;
        }
        var rest = problem[prefix.Length..];
        var space = rest.IndexOf(' ');
        return space > 0 ? rest[..space] : null;
    }

    private static string FirstValue(LevelFieldInfo info, float x, float z) => info.Type switch
    {
        LevelFieldType.Name => DraftEntry.TextJson(CamelCase(info.Names[0])),
        _ when info.Name == "z" => DraftEntry.NumberJson(Clamp(info, z)),
        _ when info.Name == "x" => DraftEntry.NumberJson(Clamp(info, x)),
        LevelFieldType.Whole => DraftEntry.NumberJson(MathF.Ceiling(Clamp(info, 1f))),
        _ => DraftEntry.NumberJson(Clamp(info, 1f)),
    };

    /// <summary>The reader's check of one field alone, through its own helper, so the words are its own.</summary>
    private string? FieldProblem(LevelFieldInfo info, string item, string json)
    {
        try
        {
            using var document = JsonDocument.Parse($"{{{DraftEntry.TextJson(info.Name)}: {json}}}");
            var fields = new LevelFields(FileName, item, document.RootElement);
            _ = info.Type switch
            {
                LevelFieldType.Whole => fields.Whole(info.Name, (int)info.Min, (int)info.Max),
                LevelFieldType.Name => fields.OneOf(info.Name, info.Names).Length,
                _ => fields.Number(info.Name, info.Min, info.Max),
            };
            return null;
        }
        catch (LevelFileException error)
        {
            return error.Message;
        }
    }

    private static float Clamp(LevelFieldInfo? info, float value) =>
        info is null || info.Type == LevelFieldType.Name || info.Min > info.Max ? value : Math.Clamp(value, info.Min, info.Max);

    private static string? Shown(DraftEntry entry, string name) => entry.Text(name) ?? entry.Json(name);

    /// <summary>Names are written the way the shipped files write them: "fireRate", "double".</summary>
    private static string CamelCase(string name) => name.Length == 0 ? name : char.ToLowerInvariant(name[0]) + name[1..];
}
