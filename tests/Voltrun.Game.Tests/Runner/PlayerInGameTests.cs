/*
 * Boots the full game through GameFixture, waits for the level to load and checks the character's
 * wiring and its first contacts. The first test inspects how the player, its sideways root,
 * contact relay and gun are joined. The second taps to start and lets the character run unsteered,
 * using Level1's own data to know which pick-up and barrier it should meet, with Find mapping that
 * data to objects in the scene.
 */
using System.Numerics;
using GameAssets.Scripts;
using Voltrun.Engine.Physics;
using Voltrun.Engine.Scenes;
using Voltrun.Game.Content;

namespace Voltrun.Game.Tests.Runner;

/// <summary>The character in the real game, running into Level1's money and first barrier on its own.</summary>
public class PlayerInGameTests
{
    private static readonly Vector2 OpenTrack = new(540, 900);

    [Fact]
    public void Character_CarriesAKinematicTriggerVolumeOnItsSidewaysRoot_ItsGun_AndShowsItsEnergy()
    {
        using var game = new GameFixture();
        game.StepUntil(() => game.Raised.Contains(GameEventType.LevelLoaded));
        using var scope = game.Host.Enter();
        var player = Player.Instance!;
        var root = player.playerMovement!.root!;

        // The parts must refer to the very same instances, since a second copy of a component
        // would pass an equality of values but not receive the same calls.
        Assert.Same(player.GetComponent<PlayerMovement>(), player.playerMovement);
        Assert.Same(player, root.GameObject.GetComponent<PlayerContactRelay>()!.player);
        Assert.Equal(GameTags.Player, root.GameObject.Tag);
        Assert.True(root.GameObject.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.True(root.GameObject.GetComponent<CapsuleCollider>()!.IsTrigger);
        // The volume sits on the root, which carries the sideways movement, and the relay there
        // points back to the player; the player's own object has no collider.
        Assert.Null(player.GetComponent<Collider>());
        Assert.Equal("1v", player.damageText!.Text);
        Assert.Same(root, player.damageText.Transform.Parent);

        var shooter = player.GetComponent<PlayerShootHandler>()!;
        Assert.Same(shooter.gunModel, player.gunModel);
        Assert.Same(player.gunRoot, player.gunModel!.Parent);
        Assert.Equal(CharacterParts.GunMountName, player.gunRoot!.GameObject.Name);
        Assert.Same(player, shooter.gunHomeState);
    }

    [Fact]
    public void Run_PicksUpTheFirstMoney_ThenBouncesOffTheFirstBarrier()
    {
        using var game = new GameFixture();
        game.StepUntil(() => game.Raised.Contains(GameEventType.LevelLoaded));
        using var scope = game.Host.Enter();
        var player = Player.Instance!;
        var level = LevelLibrary.LoadShipped(GameContent.LevelItems)[0];
        // Sorted by z because the character meets the nearest ones first, whatever order the level
        // data lists them in.
        var firstMoney = level.Money.OrderBy(m => m.Z).First();
        var firstBarrier = level.Obstacles.OrderBy(o => o.Z).First();
        // Nothing steers in this test, so it only means something if both lie in the straight
        // path. Checking it here makes a changed level fail with that reason and not as a broken
        // contact.
        Assert.True(MathF.Abs(firstMoney.X) < 0.5f && MathF.Abs(firstBarrier.X) < firstBarrier.Width / 2f, "Level1 puts both in the character's way");
        // Both are looked up before the tap, while they still stand at the z the level data gives;
        // a knocked barrier moves away from its own.
        var money = Find(GameTags.Money, firstMoney.Z);
        var barrier = Find(GameTags.Obstacle, firstBarrier.Z);
        Assert.NotNull(barrier.GetComponent<Obstacle>());
        var before = Currency.Instance!.CurrentCurrency;

        game.Tap(OpenTrack);
        game.StepUntil(() => !money.ActiveSelf);
        Assert.Equal(before + GameConfig.Instance!.FinishMoneyValue, Currency.Instance.CurrentCurrency);

        var touchedAt = player.Transform.Position;
        for (var frame = 0; frame < 600 && !player.IsObstacleHit; frame++)
        {
            // Overwritten before each step, so when the loop ends it holds the position just
            // before the step that touched the barrier.
            touchedAt = player.Transform.Position;
            game.Steps(1);
        }
        Assert.True(player.IsObstacleHit, "the character never reached the barrier");
        Assert.True(barrier.GetComponent<Obstacle>()!.IsKnocked);
        // Contact comes up to 1.5 units short of the barrier's own z, because the colliders have
        // depth around their centres.
        Assert.InRange(touchedAt.Z, firstBarrier.Z - 1.5f, firstBarrier.Z);
        game.StepUntil(() => !player.IsObstacleHit);
        Assert.Equal(touchedAt.Z - GameConfig.Instance.BounceDistance, player.Transform.Position.Z, 3);
    }

    /// <summary>The level object under a tag standing at a z along the track.</summary>
    private static GameObject Find(string tag, float z)
    {
        // Looks at the direct children of the environment only; a tagged object nested deeper is
        // not found.
        var environment = GameObject.FindFirst<GameAssets.Scripts.Level.EnvironmentRoot>()!.Transform;
        foreach (var child in environment.Children)
        {
            // Positions are floats, so z is matched within a thousandth; with several matches the
            // first child wins.
            if (child.GameObject.CompareTag(tag) && MathF.Abs(child.Position.Z - z) < 1e-3f)
            {
                return child.GameObject;
            }
        }
        throw new Xunit.Sdk.XunitException($"no {tag} at z {z}");
    }
}
