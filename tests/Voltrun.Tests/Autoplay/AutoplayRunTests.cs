/*
 * Plays the shipped game without a window, the built-in bot at the controls, and checks the report
 * against what the run itself showed. Each test builds a host with a fixed seed and no data
 * directory, attaches the report, makes the bot the input backend and only then starts the game.
 * It steps frames until the report is done or the cap runs out, reading game state inside a
 * host.Enter() scope after each step.
 */
using System.Text.RegularExpressions;
using Voltrun.Desktop;
using Voltrun.Desktop.Autoplay;
using Voltrun.Engine;
using Voltrun.Game.Content;

namespace Voltrun.Tests.Autoplay;

public partial class AutoplayRunTests
{
    /// <summary>Ten minutes of play at 60 frames a second: far more than a level needs.</summary>
    private const int MaxFrames = 60 * 60 * 10;

    /// <summary>
    /// Anchored at both ends, so extra text on the line fails the match. The test reads the groups
    /// by number: "Level 3 won, energy 12, gun 2, turrets 1" gives 3, 12, 2 and 1.
    /// </summary>
    [GeneratedRegex(@"^Level (\d+) won, energy (\d+), gun (\d+), turrets (\d+)$")]
    private static partial Regex WonLine();

    [Fact]
    public void TheBot_WinsTheFirstLevelWithAMinigame_PlayingIt_AndTheReportSaysSoWithTheRunsEnergyGunAndTurrets()
    {
        var first = LevelLibrary.LoadShipped(GameContent.LevelItems).First(l => l.Sockets.Count > 0).Number;
        using var host = new GameHost(GameContent.CreateOptions(dataDirectory: null, seed: 5, TextWriter.Null));
        var output = new StringWriter();
        using var report = new RunReport(host, output, levelsWanted: 1);
        host.Input.Backend = new AutoplayBot(host);
        var view = new RunView();
        // -1 means not taken yet; this value also tells the loop whether the snapshot still has to
        // be made.
        var energyAtWin = -1;
        var gunAtWin = -1;
        var turretsAtWin = -1;
        GameContent.StartAtLevelForThisLaunch(host, first);
        GameContent.Start(host);

        for (var frame = 0; frame < MaxFrames && !report.Done; frame++)
        {
            host.Step(HeadlessRunner.FrameSeconds);
            using (host.Enter())
            {
                // The snapshot is made once, on the first frame that shows the win, so later
                // frames cannot change the expected numbers.
                if (report.LevelsWon == 1 && energyAtWin < 0)
                {
                    energyAtWin = view.Energy;
                    gunAtWin = view.GunModel;
                    turretsAtWin = view.TurretCount;
                }
            }
        }

        Assert.True(report.Done, $"the bot did not win level {first} in {MaxFrames} frames");
        var line = Assert.Single(output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // Splitting on '\n' leaves a '\r' where lines end in both, and the anchored pattern would
        // not match with it.
        var match = WonLine().Match(line.TrimEnd('\r'));
        Assert.True(match.Success, line);
        Assert.Equal(first, int.Parse(match.Groups[1].Value));
        Assert.Equal(energyAtWin, int.Parse(match.Groups[2].Value));
        Assert.Equal(gunAtWin, int.Parse(match.Groups[3].Value));
        Assert.Equal(turretsAtWin, int.Parse(match.Groups[4].Value));
        Assert.True(energyAtWin > 1, "the bot picks up batteries on its way");
        Assert.True(turretsAtWin > 0, "the bot collects the socket, solves the minigame, and its turret fires");
    }

    [Fact]
    public void TheBot_WinsEveryLevelOfBothChapters_SteeringRoundThePits_AndRidingTheBonusLevelsStack()
    {
        var levels = ShippedAssets.ChapterSizes.Sum();
        using var host = new GameHost(GameContent.CreateOptions(dataDirectory: null, seed: 5, TextWriter.Null));
        var output = new StringWriter();
        using var report = new RunReport(host, output, levelsWanted: levels);
        host.Input.Backend = new AutoplayBot(host);
        var lost = 0;
        GameAssets.Scripts.EventManager? heard = null;
        GameContent.Start(host);

        // The cap is a total: slow levels may use frames that quick ones left over.
        for (var frame = 0; frame < MaxFrames * levels && !report.Done; frame++)
        {
            host.Step(HeadlessRunner.FrameSeconds);
            using (host.Enter())
            {
                // Each level has a bus of its own.
                if (GameAssets.Scripts.EventManager.Instance is { } bus && bus != heard)
                {
                    // Remembering the bus keeps it to one subscription, so a loss is counted once,
                    // not once per frame.
                    heard = bus;
                    bus.SubscribeEvent(GameAssets.Scripts.GameEventType.GameLost, () => lost++);
                }
            }
        }

        Assert.True(report.Done, $"the bot did not win {levels} levels");
        Assert.Equal(0, lost);
        Assert.Equal(levels, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
    }
}
