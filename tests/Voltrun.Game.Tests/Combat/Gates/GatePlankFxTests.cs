/*
 * Follows one plank effect through its life in the pool: lent out by a breaking plank, fragments
 * flying back, shrinking, returned, then lent again. The rig's clock is advanced in stages, so the
 * checks depend on their order.
 */
using System.Numerics;
using GameAssets.Scripts;

namespace Voltrun.Game.Tests.Combat;

public class GatePlankFxTests
{
    [Fact]
    public void ABreakingPlank_SpawnsFragmentsThatFlyBackShrinkAndReturnToThePool_AndStartAfreshNextTime()
    {
        using var rig = GateRig.Create();
        var gate = GateRig.Add(rig, planks: 1);

        GateRig.Hit(rig, gate);

        // Listed at once, while the effects are still active.
        var effects = rig.Pools.ItemsOf(VFXManager.PoolNameOf(FXTypes.Plank)).Where(e => e.ActiveSelf).ToList();
        Assert.Equal(gate.planks.Count, effects.Count);
        var fx = effects[0].GetComponent<PlankFX>()!;
        Assert.Equal(fx.parts.Length, fx.defaultPositions.Length);
        var start = fx.parts[0].Transform.Position;
        rig.Seconds(0.5f);
        Assert.True(fx.parts[0].Transform.Position.Z < start.Z - 0.3f);
        // Half a second in, the fragments have moved but not begun to shrink; by 1.5 seconds they
        // are almost gone.
        Assert.Equal(Vector3.One, fx.parts[0].Transform.LocalScale);
        rig.Seconds(1f);
        Assert.True(fx.parts[0].Transform.LocalScale.X < 0.01f);
        rig.Seconds(0.6f);
        Assert.False(fx.GameObject.ActiveSelf);
        Assert.Same(rig.Pools.Transform, fx.Transform.Parent);

        using (rig.Host.Enter())
        {
            // Activation alone must restore scale and position, since the last use left the
            // fragments shrunken and displaced.
            fx.GameObject.SetActive(true);
        }
        Assert.All(fx.parts, p => Assert.Equal(Vector3.One, p.Transform.LocalScale));
        Assert.Equal(fx.defaultPositions[0], fx.parts[0].Transform.LocalPosition);
    }
}
