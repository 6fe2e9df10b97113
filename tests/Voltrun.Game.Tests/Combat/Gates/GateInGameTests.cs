/*
 * Drives the first shipped level as a player would: wait for loading, tap, then run into a gate.
 * The character is shifted sideways onto one gate of the nearest group, and stepping goes on until
 * the gate event arrives. The stat and both gates' state are then compared with what was read
 * beforehand.
 */
using System.Numerics;
using GameAssets.Scripts;
using Voltrun.Engine.Scenes;

namespace Voltrun.Game.Tests.Combat;

/// <summary>The gates of the first shipped level in the real game.</summary>
public class GateInGameTests
{
    [Fact]
    public void RunningThroughOneGateOfTheFirstGroup_AppliesIt_AndClosesItsNeighbour()
    {
        using var game = new GameFixture();
        game.StepUntil(() => game.Raised.Contains(GameEventType.LevelLoaded));
        game.Tap(new Vector2(540, 900));
        game.Steps(2);

        Gate taken;
        Gate neighbour;
        PlayerMovement movement;
        float damage;
        using (game.Host.Enter())
        {
            var gates = GameObject.FindFirst<GameAssets.Scripts.Level.EnvironmentRoot>()!.GetComponentsInChildrenOf<Gate>();
            var firstZ = gates.Min(g => g.Transform.Position.Z);
            // Exact float equality works here because gates of one group carry the same z. Sorting
            // by x makes the choice of gate repeatable.
            var group = gates.Where(g => g.Transform.Position.Z == firstZ).OrderBy(g => g.Transform.Position.X).ToList();
            (taken, neighbour) = (group[0], group[1]);
            movement = GameObject.FindFirst<PlayerMovement>()!;
            // The character steers by the local x of its moving root.
            var at = movement.root!.LocalPosition;
            movement.root.LocalPosition = new Vector3(taken.Transform.Position.X, at.Y, at.Z);
            damage = PlayerStats.Instance!.BaseDamage;
            // StepUntil below polls Raised, so this event has to be recorded there before the run
            // reaches the gate.
            game.Bus.SubscribeEvent(GameEventType.OnGateEntered, () => game.Raised.Add(GameEventType.OnGateEntered));
        }

        game.StepUntil(() => game.Raised.Contains(GameEventType.OnGateEntered), limit: 1200);

        Assert.Equal(GateType.Damage, taken.gateType);
        Assert.False(taken.center!.ActiveSelf);
        Assert.False(neighbour.gateCollider!.Enabled);
        // The neighbour only loses its collider; it stays visible, unlike the taken gate.
        Assert.True(neighbour.center!.ActiveSelf);
        using (game.Host.Enter())
        {
            Assert.True(PlayerStats.Instance!.BaseDamage >= damage + 1f);
        }
    }
}
