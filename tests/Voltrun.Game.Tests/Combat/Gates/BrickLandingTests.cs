/*
 * Plays a loaded level in the full game and knocks down a brick wall to check what happens after
 * the bricks land. A gate is added ahead of the player, its wall is released by a direct call, and
 * the test then steps frame by frame, counting knock sounds and watching the pooled chip effect.
 * Work on scene objects happens inside a host scope, while stepping is done both inside and
 * outside one.
 */
using GameAssets.Scripts;
using GameAssets.Scripts.Level;
using Voltrun.Engine;
using Voltrun.Engine.Audio;
using Voltrun.Engine.Physics;
using Voltrun.Game.Content;

namespace Voltrun.Game.Tests.Combat.Gates;

public class BrickLandingTests
{
    [Fact]
    public void KnockedOutBricks_ClackOnTheFloor_ChipAsTheyBounce_AndShrinkAwayOnceTheyHaveLainThere()
    {
        using var game = new GameFixture();
        game.StepUntil(() => game.Raised.Contains(GameEventType.LevelLoaded));
        Gate gate;
        List<Rigidbody> bricks;
        AudioSystem audio;
        using (game.Host.Enter())
        {
            var level = LevelManager.Instance!.levelLoader.CurrentLevelElements!.Scene.RootObjects[0].Transform;
            // The wall takes one hit, so the single ExplodeBrick call below releases it whole.
            var spec = new GateSpec(Player.Instance!.Transform.Position.Z + 40f, 0f, GateType.Damage, 1f, 1, 0, 1);
            gate = GateBuilder.Add(level, spec, new TrackSpec(400f, 10f), GameHost.Current.Service<GateLook>());
            // Copied because released bricks leave the gate's own list.
            bricks = [.. gate.bricks];
            audio = GameHost.Current.Service<AudioSystem>();
        }
        var knocks = audio.CountOf(FeedbackContent.GateKnock.Name);
        // A standing wall must stay silent, so later knocks can only come from the fall.
        game.Steps(2);
        Assert.Equal(knocks, audio.CountOf(FeedbackContent.GateKnock.Name));

        using (game.Host.Enter())
        {
            gate.ExplodeBrick();
        }
        var chipped = false;
        for (var i = 0; i < 60; i++)
        {
            game.Steps(1);
            using var scope = game.Host.Enter();
            // Checked after every step and latched, since a chip may be live for only part of the
            // second.
            chipped |= PoolManager.Instance!.ItemsOf(VFXManager.PoolNameOf(FXTypes.Brick)).Any(c => c.ActiveSelf);
        }
        Assert.InRange(audio.CountOf(FeedbackContent.GateKnock.Name) - knocks, 1, bricks.Count * 4);
        Assert.True(chipped);
        Assert.All(bricks, b => Assert.True(b.GameObject.ActiveSelf));

        // The cast drops a partial frame; ten spare steps cover that and the landing time.
        game.Steps((int)((GateBuilder.LyingSeconds + GateBuilder.ShrinkSeconds) / GameFixture.Frame) + 10);
        Assert.All(bricks, b => Assert.False(b.GameObject.ActiveSelf));
    }
}
