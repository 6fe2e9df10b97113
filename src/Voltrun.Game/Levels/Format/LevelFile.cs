namespace Voltrun.Game.Content;

/// <summary>
/// One level as its file describes it: the track, and what each item kind placed on it or beside it
/// (read through the kinds' own accessors, such as <c>level.Gates</c>).
/// </summary>
public sealed record LevelFile(string FileName, int Number, TrackSpec Track, LevelItems Items);
