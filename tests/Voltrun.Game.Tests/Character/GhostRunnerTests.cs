/*
 * Plays level 1 in a GameFixture with a made-up best run and checks the ghost that replays it: its
 * place, when it shows, and that it has no colliders. StartRun is the common way in. It waits for
 * the level, hands the path and switches to the game, then taps to start the run, so the settings
 * are in place before the ghost begins.
 */
using System.Numerics;
using GameAssets.Scripts;
using Voltrun.Engine.Physics;
using Voltrun.Engine.Scenes;
using Voltrun.Game.Content;

namespace Voltrun.Game.Tests.Character;

public sealed class GhostRunnerTests
{
    private static readonly Vector2 OpenTrack = new(540, 900);

    /// <summary>A weave across the track over ten seconds of level 1.</summary>
    private static GhostPath Weave(int levelFile)
    {
        // 601 samples at 60 a second cover 0 to 10 seconds with both ends included, and z ends at
        // 90.
        var times = new float[601];
        var xs = new float[601];
        var zs = new float[601];
        for (var i = 0; i < times.Length; i++)
        {
            times[i] = i / 60f;
            xs[i] = 2.5f * MathF.Sin(times[i]);
            zs[i] = 9f * times[i];
        }
        return new GhostPath(levelFile, times, xs, zs);
    }

    private static GhostRunner StartRun(GameFixture game, GhostPath? path, bool? setting = null, bool forced = false)
    {
        game.StepUntil(() => game.Raised.Contains(GameEventType.LevelLoaded));
        using (game.Host.Enter())
        {
            // A null path leaves GhostRace as the game set it up, which stands for a player with
            // no best run.
            if (path is not null)
            {
                game.Host.Service<GhostRace>().Set(path);
            }
            game.Host.Service<GhostRace>().Forced = forced;
            // Null leaves the setting untouched, so the cases without a value test its default.
            if (setting is { } on)
            {
                GhostSetting.Set(on);
            }
        }
        game.Tap(OpenTrack);
        using var scope = game.Host.Enter();
        return GameObject.FindFirst<GhostRunner>()!;
    }

    [Fact]
    public void TheGhost_RunsThePathAtTheRunsSeconds()
    {
        using var game = new GameFixture();
        var path = Weave(1);
        var ghost = StartRun(game, path);
        var cursor = 0;
        // The checks fall after 30, 120, 240 and 300 frames, all well inside the ten-second path.
        // The expected place is taken at the ghost's own RunSeconds, so the frames spent on
        // starting the run don't matter.
        foreach (var frames in new[] { 30, 90, 120, 60 })
        {
            game.Steps(frames);
            using var scope = game.Host.Enter();
            var (x, z) = path.At(ghost.RunSeconds, ref cursor);
            Assert.Equal(x, ghost.Transform.Position.X, 3);
            Assert.Equal(z, ghost.Transform.Position.Z, 3);
            Assert.True(ghost.model!.GameObject.ActiveInHierarchy);
        }
        // Ten frames of taps and a few steps went by before the count above began.
        Assert.InRange(ghost.RunSeconds, 300 / 60f, 310 / 60f);
    }

    /// <summary>
    /// The game loads level 1, so a path recorded for level 2 must not show even though the switch
    /// is on by default.
    /// </summary>
    [Theory]
    [InlineData(false, null, false, false)] // no best run: no ghost
    [InlineData(true, 2, null, false)] // a best of another level only
    [InlineData(true, 1, false, false)] // switched off
    [InlineData(true, 1, true, true)]
    [InlineData(true, 1, null, true)] // on by default
    public void TheGhost_ShowsOnlyWithABestOfThisLevel_AndTheSwitchOn(bool withPath, int? levelFile, bool? setting, bool shows)
    {
        using var game = new GameFixture();
        var ghost = StartRun(game, withPath ? Weave(levelFile ?? 1) : null, setting);
        game.Steps(30);

        Assert.Equal(shows, ghost.model!.GameObject.ActiveSelf);
    }

    [Fact]
    public void AGhostAskedForByName_ShowsWithTheSwitchOff()
    {
        using var game = new GameFixture();
        // The path is for the right level and the setting is off, so Forced is the one thing that
        // can make the ghost show.
        var ghost = StartRun(game, Weave(1), setting: false, forced: true);
        game.Steps(30);

        Assert.True(ghost.model!.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheGhost_HasNoColliderOrTag_SoNothingMeetsIt()
    {
        using var game = new GameFixture();
        var ghost = StartRun(game, Weave(1));
        game.Steps(60);
        using var scope = game.Host.Enter();
        var colliders = new List<Collider>();
        // Inactive children are searched too, so a collider on a hidden part would also fail the
        // test.
        ghost.GameObject.GetComponentsInChildren(colliders, includeInactive: true);

        Assert.Empty(colliders);
        Assert.Equal(GameObject.Untagged, ghost.GameObject.Tag);
    }
}
