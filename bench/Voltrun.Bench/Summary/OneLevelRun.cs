using System.Diagnostics;
using Voltrun.Desktop;
using Voltrun.Desktop.Autoplay;
using Voltrun.Engine;
using Voltrun.Game.Content;

namespace Voltrun.Bench.Summary;

/// <summary>
/// One level played headless by the built-in player from a fresh data dir, as <c>--level-file</c> plays it
/// (as level 1, whatever its number among the shipped ones), until it is won or the headless run's limit;
/// the host's start-up is outside the clock, every frame of play inside.
/// </summary>
internal readonly record struct OneLevelRun(double WallSeconds, int Frames, bool Won)
{
    public static OneLevelRun Play(LevelFile level)
    {
        var dataDirectory = Directory.CreateTempSubdirectory("voltrun-bench-");
        try
        {
            using var host = new GameHost(GameContent.CreateOptions(dataDirectory.FullName, seed: 1, TextWriter.Null, levels: [level with { Number = 1 }]));
            GameContent.StartAtLevelForThisLaunch(host, 1);
            host.Input.Backend = new AutoplayBot(host);
            var report = new RunReport(host, TextWriter.Null, 1);
            var frames = 0;
            var wall = Stopwatch.StartNew();
            GameContent.Start(host);
            while (!report.Done && frames < HeadlessRunner.MaxFramesPerLevel)
            {
                host.Step(HeadlessRunner.FrameSeconds);
                frames++;
            }
            return new OneLevelRun(wall.Elapsed.TotalSeconds, frames, report.Done);
        }
        finally
        {
            dataDirectory.Delete(recursive: true);
        }
    }
}
