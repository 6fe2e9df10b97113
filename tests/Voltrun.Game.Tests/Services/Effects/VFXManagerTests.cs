/*
 * Checks the pooled particle effects of the real base scene. VFXManager turns an effect type into
 * a pool name, takes a copy from PoolManager and places it; the copy bursts when enabled and
 * deactivates itself when done, which makes it free for reuse. The tests step the game once so
 * that the managers are set up, play effects inside an entered scope, and then inspect the copies
 * through PoolsOf.
 */
using System.Numerics;
using GameAssets.Scripts;
using Voltrun.Engine;
using Voltrun.Engine.Rendering;

namespace Voltrun.Game.Tests.Services;

public class VFXManagerTests
{
    /// <summary>
    /// Pools that are not named after an FXTypes value, so they have to be listed by hand to be
    /// covered along with the enum.
    /// </summary>
    private static readonly string[] OtherEffectPools = ["HitFX", "EnemyDieFX", "ObstacleFX", "ObjectBlowUpFX", "DamageFX"];

    [Fact]
    public void BaseScene_HasAPoolOfSelfEndingBurstsForEveryEffect()
    {
        using var game = new GameFixture();
        game.Steps(1);
        using var scope = game.Host.Enter();
        var pools = PoolManager.Instance!;
        var names = Enum.GetValues<FXTypes>().Select(VFXManager.PoolNameOf).Concat(OtherEffectPools).ToList();

        Assert.Contains("BulbExplosionFX", names);
        foreach (var name in names)
        {
            var items = pools.ItemsOf(name);
            Assert.NotEmpty(items);
            Assert.All(items, item =>
            {
                // Copies have to wait inactive, since enabling one is what starts its burst.
                // Without DeactivateWhenDone a used copy would stay active and its pool would keep
                // growing.
                Assert.False(item.ActiveSelf);
                Assert.True(item.GetComponent<ParticleBurst>() is { DeactivateWhenDone: true, PlayOnEnable: true }, name);
            });
        }
    }

    [Fact]
    public void Play_WithRotation_TakesFromItsPool_Bursts_AndReturnsToThePoolByItself()
    {
        using var game = new GameFixture();
        game.Steps(1);
        var turn = Euler.ToQuaternion(new Vector3(0f, 0f, 90f));
        var place = new Vector3(1f, 2f, 30f);
        using (game.Host.Enter())
        {
            VFXManager.Instance!.Play(FXTypes.Plank, place, turn);
        }
        var planks = PoolsOf(game).ItemsOf("PlankFX");
        var effect = Assert.Single(planks, p => p.ActiveSelf);
        Assert.Equal(place, effect.Transform.Position);
        // A dot product near 1 means the same rotation, with room for rounding.
        Assert.True(Quaternion.Dot(turn, effect.Transform.Rotation) > 0.9999f);
        var burst = effect.GetComponent<ParticleBurst>()!;
        Assert.True(burst.IsPlaying);
        // No step has run since the effect was played, so the particles have not moved from the
        // spot where they were emitted.
        Assert.All(burst.Particles.ToArray(), p => Assert.Equal(place, p.Position));

        game.StepUntil(() => !effect.ActiveSelf, limit: 120);

        Assert.Same(PoolsOf(game).Transform, effect.Transform.Parent);
        // Getting the first copy back shows that it is free again and that the search starts from
        // the front of the pool.
        Assert.Same(planks[0], PoolsOf(game).GetPooledItem("PlankFX"));
    }

    /// <summary>
    /// The overload without a rotation sets only the position. A reused copy therefore keeps the
    /// turn from its last use, so callers that care about direction must pass one.
    /// </summary>
    [Fact]
    public void Play_AtAPosition_LeavesTheRotationTheReusedCopyHad()
    {
        using var game = new GameFixture();
        game.Steps(1);
        var turn = Euler.ToQuaternion(new Vector3(0f, 45f, 0f));
        using (game.Host.Enter())
        {
            VFXManager.Instance!.Play(FXTypes.Money, Vector3.Zero, turn);
        }
        var first = PoolsOf(game).ItemsOf("MoneyFX")[0];
        // The burst has to end first; otherwise the next play would take another copy and the old
        // rotation could not be seen.
        game.StepUntil(() => !first.ActiveSelf, limit: 120);

        using (game.Host.Enter())
        {
            VFXManager.Instance!.Play(FXTypes.Money, new Vector3(0f, 1f, 5f));
        }

        Assert.True(first.ActiveSelf);
        Assert.Equal(new Vector3(0f, 1f, 5f), first.Transform.Position);
        Assert.True(Quaternion.Dot(turn, first.Transform.Rotation) > 0.9999f);
    }

    [Fact]
    public void ManyHitsAtOnce_GrowTheEffectPool_AndAnEffectWithoutAPoolDoesNothing()
    {
        using var game = new GameFixture();
        game.Steps(1);
        var pools = PoolsOf(game);
        var start = pools.ItemsOf("BulletHitFX").Count;
        using (game.Host.Enter())
        {
            // The loop runs once more than the pool has copies: with 4 it plays 5. No step runs in
            // between, so none can finish and be reused, and the pool has to grow.
            for (var i = 0; i <= start; i++)
            {
                VFXManager.Instance!.Play(FXTypes.BulletHit, new Vector3(i, 0f, 0f));
            }
            // An undefined enum value prints as its number, giving the name "42FX". No such pool
            // exists, and the call must return without throwing.
            VFXManager.Instance!.Play((FXTypes)42, Vector3.Zero);
        }

        Assert.Equal(start + 1, pools.ItemsOf("BulletHitFX").Count(i => i.ActiveSelf));
        Assert.Equal("42FX", VFXManager.PoolNameOf((FXTypes)42));
    }

    [Fact]
    public void PlayFinishObjectFX_ColoursTheBurstLikeTheBlock()
    {
        using var game = new GameFixture();
        game.Steps(1);
        var hexagon = new Material("Hexagon", new Color(0.2f, 0.9f, 0.4f));
        using (game.Host.Enter())
        {
            VFXManager.Instance!.PlayFinishObjectFX(new Vector3(0f, 1f, 80f), hexagon);
        }

        var effect = Assert.Single(PoolsOf(game).ItemsOf("FinishObjectFX"), p => p.ActiveSelf);
        Assert.Equal(new Vector3(0f, 1f, 80f), effect.Transform.Position);
        // The burst takes its colour from the material passed in, so the fragments match the block
        // they come from.
        Assert.Equal(hexagon.Color, effect.GetComponent<ParticleBurst>()!.Color);
    }

    /// <summary>
    /// The instance is looked up inside a scope, but the returned reference stays usable after the
    /// scope closes.
    /// </summary>
    private static PoolManager PoolsOf(GameFixture game)
    {
        using var scope = game.Host.Enter();
        return PoolManager.Instance!;
    }
}
