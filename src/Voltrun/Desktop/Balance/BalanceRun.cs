using Voltrun.Desktop.Autoplay;
using Voltrun.Engine;
using Voltrun.Engine.Logging;
using Voltrun.Game.Content;

namespace Voltrun.Desktop.Balance;

/// <summary>
/// Plays each level once, in order, with the built-in player from a fresh state held in memory (no money,
/// no upgrades, nothing stored), and records how each went.
/// </summary>
public static class BalanceRun
{
    public static IReadOnlyList<BalanceRow> Play(IReadOnlyList<LevelFile> levels, int seed, CancellationToken stop)
    {
        using var host = new GameHost(GameContent.CreateOptions(null, seed, TextWriter.Null, LogLevel.Warning, levels));
        host.Input.Backend = new AutoplayBot(host);
        var recorder = new BalanceRecorder(host);
        GameContent.Start(host);
        var framesThisLevel = 0;
        var recorded = 0;
        while (recorder.Rows.Count < levels.Count && !stop.IsCancellationRequested)
        {
            host.Step(HeadlessRunner.FrameSeconds);
            recorder.Sample();
            if (recorder.Rows.Count != recorded)
            {
                recorded = recorder.Rows.Count;
                framesThisLevel = 0;
            }
            else if (++framesThisLevel > HeadlessRunner.MaxFramesPerLevel)
            {
                recorder.GiveUp();
                framesThisLevel = 0;
            }
        }
        recorder.Finish();
        return recorder.Rows;
    }
}
