namespace Voltrun.Game.Content;

/// <summary>What an edit works on: entry <paramref name="Index"/> of a list section, or a section of one object (index 0), the track among them.</summary>
public readonly record struct LevelEditorTarget(string Section, int Index)
{
    /// <summary>The level's track, edited like a one-object section.</summary>
    public static LevelEditorTarget Track => new(LevelDraft.TrackSection, 0);

    /// <summary>How the reader's messages name it: "gates[2]", or the section's name for one object.</summary>
    public string ItemName(bool isList) => isList ? $"{Section}[{Index}]" : Section;
}
