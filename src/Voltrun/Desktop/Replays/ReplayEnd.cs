namespace Voltrun.Desktop.Replays;

/// <summary>
/// The closing record of a replay: how many frames it holds, the state the run ended in, and the frame from
/// which a window shows it (the frames before it are stepped unseen, so a replay saved at the end of a session
/// shows just its last level yet replays exactly from the launch).
/// </summary>
public sealed record ReplayEnd(int FrameCount, RunState FinalState, int WatchFromFrame = 0);
