/*
 * Adds a speed band just ahead of the running character in the real game and follows its effects.
 * The whoosh must start on the band and stay near the player, and a pooled puff must appear near
 * the far end once the character has left. In between, the band's stay handlers are invoked
 * directly to prove that they allocate nothing.
 */
using System.Numerics;
using GameAssets.Scripts;
using GameAssets.Scripts.Level;
using Voltrun.Engine.Physics;
using Voltrun.Engine.Rendering;
using Voltrun.Game.Content;
using Voltrun.Testing;
using WyckFramework.EventRaisers;

namespace Voltrun.Game.Tests.Runner.SpeedBands;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which keeps the others in
/// this one from disturbing the allocation count.
/// </summary>
[Collection(AllocationCollection.Name)]
public class SpeedBandWhooshTests
{
    [Fact]
    public void OnABand_AWhooshFollowsTheFeet_AndLeavingItGivesAPuff()
    {
        using var game = new GameFixture();
        game.StepUntil(() => game.Raised.Contains(GameEventType.LevelLoaded));
        game.Tap(new Vector2(540, 900));
        // Declared outside the scope because the later polls and checks need both after it has
        // closed.
        ParticleBurst whoosh;
        float farEnd;
        using (game.Host.Enter())
        {
            var player = Player.Instance!.Transform;
            var level = LevelManager.Instance!.levelLoader.CurrentLevelElements!.Scene.RootObjects[0].Transform;
            // Starts three units ahead of the player and at its x, so the character runs onto it
            // unsteered and the whoosh can first be seen at rest.
            var spec = new SpeedBandSpec(player.Position.Z + 3f, player.Position.X, 6f, 4f, 2f);
            whoosh = SpeedBandBuilder.Add(level, spec).Transform.Find(SpeedBandBuilder.WhooshName)!.GameObject.GetComponent<ParticleBurst>()!;
            farEnd = spec.Z + spec.Length;
        }
        Assert.False(whoosh.IsPlaying);

        // The limit is two seconds at 60 steps a second; a whoosh that never starts fails here.
        game.StepUntil(() => whoosh.IsPlaying, limit: 120);
        using (game.Host.Enter())
        {
            Assert.InRange(Vector3.Distance(whoosh.Transform.Position, Player.Instance!.Transform.Position), 0f, 1f);
        }
        using (game.Host.Enter())
        {
            // The list runs every physics step on the band: it must not allocate.
            var stay = whoosh.Transform.Parent!.GameObject.GetComponent<TriggerStay>()!;
            var feet = Player.Instance!.Transform.Find(CharacterParts.RootName)!.GameObject.GetComponent<Collider>()!;
            // A hundred calls with the player's own collider, and the total must be zero bytes, so
            // even one small allocation in a single call shows.
            var allocated = AllocationMeter.BytesOf(() =>
            {
                for (var i = 0; i < 100; i++)
                {
                    stay.onHappened.Invoke(feet);
                }
            });
            Assert.Equal(0, allocated);
        }

        game.StepUntil(() =>
        {
            using var scope = game.Host.Enter();
            // Half a unit beyond the far end, so that the character has left the band before the
            // puff is looked for.
            return Player.Instance!.Transform.Position.Z > farEnd + 0.5f;
        }, limit: 240);
        using var check = game.Host.Enter();
        var puffs = PoolManager.Instance!.ItemsOf(VFXManager.PoolNameOf(FXTypes.GateEnter));
        // The pool may hold idle puffs or ones from elsewhere, so the match must be active and
        // within 1.5 units of the band's end.
        Assert.Contains(puffs, puff => puff.ActiveSelf && MathF.Abs(puff.Transform.Position.Z - farEnd) < 1.5f);
    }
}
