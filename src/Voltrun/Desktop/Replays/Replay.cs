using Voltrun.Game.Content;

namespace Voltrun.Desktop.Replays;

/// <summary>A whole replay file as read: its start, its frames, the run's path when it is a best run, and its closing record.</summary>
public sealed record Replay(ReplayStart Start, IReadOnlyList<ReplayFrame> Frames, ReplayEnd End, RunPath? Path = null);
