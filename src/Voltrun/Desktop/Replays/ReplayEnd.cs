namespace Voltrun.Desktop.Replays;

/// <summary>The closing record of a replay: how many frames it holds and the state the run ended in.</summary>
public sealed record ReplayEnd(int FrameCount, RunState FinalState);
