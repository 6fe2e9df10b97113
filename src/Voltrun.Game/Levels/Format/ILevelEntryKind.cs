namespace Voltrun.Game.Content;

/// <summary>
/// A kind whose entries can be read one at a time, the way the reader reads each while reading a file: a
/// level editor checks an entry as it changes, and learns its fields from the reading (a
/// <see cref="LevelFieldTrace"/> on the fields).
/// </summary>
public interface ILevelEntryKind : ILevelItemKind
{
    /// <summary>True for a list section of many entries, false for one optional object.</summary>
    bool IsList { get; }

    /// <summary>Reads one entry; throws the <see cref="LevelFileException"/> the reader would.</summary>
    object ReadEntry(LevelFields fields, TrackSpec track);
}
