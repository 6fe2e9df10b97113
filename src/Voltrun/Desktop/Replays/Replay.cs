namespace Voltrun.Desktop.Replays;

/// <summary>A whole replay file as read: its start, its frames and its closing record.</summary>
public sealed record Replay(ReplayStart Start, IReadOnlyList<ReplayFrame> Frames, ReplayEnd End);
