using System.Globalization;
using Voltrun.Desktop;
using Voltrun.Desktop.Autoplay;
using Voltrun.Engine;
using Voltrun.Game.Content;
using GameAssets.Scripts.UI;
using WyckFramework.Game;

namespace Voltrun.Tests.Autoplay;

/// <summary>
/// Every shipped level played by the bot twice over, from a fresh data directory: the second pass is the
/// wrapped chapters, the same levels again with the energy and upgrades the first pass earned. Once all the
/// way to warm the process up, then again counting the bytes of each frame of each run from a second after
/// it starts until it is won or lost. Hits, pick-ups, texts, effects, the minigame and the finish stretch
/// all happen in there, with small numbers and with large ones, and in the counted plays the ghost runs beside
/// the character along the path the warm-up took. A frame that allocated is only counted against
/// the game when a second counted play allocates at that frame too.
/// </summary>
[Collection(AllocationCollection.Name)]
public sealed class SteadyFrameAllocationTests
{
    /// <summary>Frames of a run not counted: the first second, while the level settles.</summary>
    private const int SettlingFrames = 60;

    /// <summary>Passes over the shipped levels: the first, then the wrapped chapters.</summary>
    private const int Passes = 2;

    /// <summary>Far more frames than the bot needs for every level.</summary>
    private const int MaxFrames = 60 * 60 * 10 * 16 * Passes;

    [Fact]
    public void EveryFrameOfEveryRun_AfterItsFirstSecond_AllocatesNothing()
    {
        var levels = ShippedAssets.ChapterSizes.Sum() * Passes;
        var paths = new List<RunPath>();
        Play(levels, countFrames: false, paths);
        Assert.Equal(levels, paths.Count);

        var (counted, skipped, offenders) = Play(levels, countFrames: true, paths);
        if (offenders.Count > 0)
        {
            // The play repeats exactly, and so does any allocation of ours; a stray one of the runtime's or the
            // machine's (a save that had to take the slow way) does not come back at the same frame.
            var again = Play(levels, countFrames: true, paths).Offenders;
            offenders = [.. offenders.Where(again.Contains)];
        }

        Assert.True(counted > 40_000, $"only {counted} frames of runs were counted");
        Assert.True(skipped * 100 < counted, $"{skipped} frames had a collection running, too many to leave out");
        Assert.True(offenders.Count == 0, "frames that allocated in both plays: " + string.Join("; ", offenders));
    }

    /// <summary>Plays the levels; the warm-up notes each won level's path, the counted plays race them.</summary>
    private static (int Counted, int Skipped, List<string> Offenders) Play(int levels, bool countFrames, List<RunPath> paths)
    {
        var dataDirectory = Directory.CreateTempSubdirectory("voltrun-alloc-");
        var offenders = new List<string>();
        var counted = 0;
        var skipped = 0;
        try
        {
            using var host = new GameHost(GameContent.CreateOptions(dataDirectory.FullName, seed: 5, TextWriter.Null));
            using var report = new RunReport(host, TextWriter.Null, levelsWanted: levels);
            host.Input.Backend = new AutoplayBot(host);
            var view = new RunView();
            var race = new RunRace(host) { GhostForced = true };
            foreach (var path in countFrames ? paths : [])
            {
                race.SetGhost(path);
            }
            var runFrame = 0;
            GameContent.Start(host);
            for (var frame = 0; frame < MaxFrames && !report.Done; frame++)
            {
                bool running;
                using (host.Enter())
                {
                    running = view.Showing == PanelType.InGame && GameManager.Instance is { IsGameEnded: false };
                }
                runFrame = running ? runFrame + 1 : 0;
                var collections = GC.CollectionCount(0);
                var before = GC.GetAllocatedBytesForCurrentThread();
                host.Step(HeadlessRunner.FrameSeconds);
                var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                if (!countFrames && race.WinsJudged > paths.Count)
                {
                    paths.Add(race.PathPlayed()!);
                }
                if (!countFrames || runFrame <= SettlingFrames)
                {
                    continue;
                }
                if (GC.CollectionCount(0) != collections)
                {
                    // A collection hands back the rest of the thread's allocation buffer, which the count then
                    // reports as allocated: such a frame says nothing either way. Frames that allocate nothing
                    // cannot start one; another thread's allocation can.
                    skipped++;
                    continue;
                }
                counted++;
                if (allocated != 0 && offenders.Count < 20)
                {
                    offenders.Add(string.Create(CultureInfo.InvariantCulture, $"level {report.LevelsWon + 1} frame {runFrame}: {allocated} B"));
                }
            }
            Assert.True(report.Done, $"the bot did not win {levels} levels");
        }
        finally
        {
            dataDirectory.Delete(recursive: true);
        }
        return (counted, skipped, offenders);
    }
}
