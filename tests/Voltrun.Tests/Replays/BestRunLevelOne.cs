using System.Numerics;
using GameAssets.Scripts;
using Voltrun.Desktop;
using Voltrun.Desktop.Autoplay;
using Voltrun.Desktop.Replays;
using Voltrun.Engine;
using Voltrun.Engine.Scenes;
using Voltrun.Game.Content;

namespace Voltrun.Tests.Replays;

/// <summary>
/// Level 1 played by the bot in a host of its own, as a launch that keeps best runs does it: recorded in memory,
/// with a <see cref="BestRunKeeper"/> on the data dir. It notes the character's and the ghost's places at a few
/// moments of the run.
/// </summary>
internal static class BestRunLevelOne
{
    public const int Seed = 4;

    /// <summary>Frames of the run at which places are noted.</summary>
    public static readonly int[] Moments = [200, 500, 800, 1100, 1400, 1700];

    public sealed record Played(RunWin Win, RunPath Path, RunState End, Vector3[] Player, Vector3?[] Ghost);

    /// <param name="figures">best money and seconds stored before the launch, if any</param>
    /// <param name="ghost">a run for the ghost to race, if any</param>
    public static Played Play(string dataDirectory, (float Money, float Seconds)? figures = null, RunPath? ghost = null, TextWriter? warnings = null)
    {
        using var host = new GameHost(GameContent.CreateOptions(dataDirectory, Seed, TextWriter.Null));
        if (figures is { } best)
        {
            host.Settings.SetFloat("best.level-1.money", best.Money);
            host.Settings.SetFloat("best.level-1.seconds", best.Seconds);
            host.Settings.SetInt("best.level-1.date", 20260101);
        }
        using var recording = ReplayRecording.Create(null, host, Seed, keepCopy: true);
        new BestRunKeeper(host, recording, dataDirectory, warnings ?? TextWriter.Null).Load(raceThem: false);
        var race = new RunRace(host);
        if (ghost is not null)
        {
            race.SetGhost(ghost);
            race.GhostForced = true;
        }
        host.Input.Backend = new AutoplayBot(host);
        recording.Attach();
        var view = new RunView();
        var player = new Vector3[Moments.Length];
        var ghostAt = new Vector3?[Moments.Length];
        GameContent.Start(host);
        var runFrame = 0;
        for (var frame = 0; frame < HeadlessRunner.MaxFramesPerLevel && race.WinsJudged == 0; frame++)
        {
            host.Step(HeadlessRunner.FrameSeconds);
            using var scope = host.Enter();
            runFrame = view.Showing == GameAssets.Scripts.UI.PanelType.InGame ? runFrame + 1 : 0;
            var moment = Array.IndexOf(Moments, runFrame);
            if (moment >= 0)
            {
                player[moment] = GameObject.FindFirst<PlayerMovement>()!.root!.Position;
                var runner = GameObject.FindFirst<GhostRunner>()!;
                ghostAt[moment] = runner.model!.GameObject.ActiveSelf ? runner.Transform.Position : null;
            }
        }
        Assert.True(race.WinsJudged > 0, "the bot did not win level 1");
        // One more frame stores the best run, as the frame after a win does.
        host.Step(HeadlessRunner.FrameSeconds);
        recording.Finish();
        return new Played(race.LastWin, race.PathPlayed()!, RunState.Capture(host), player, ghostAt);
    }
}
