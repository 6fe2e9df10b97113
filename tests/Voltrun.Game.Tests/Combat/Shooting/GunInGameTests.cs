/*
 * Plays the whole game through GameFixture rather than a CombatRig, so the level, pools and
 * character are those the game sets up itself. Both tests first step until LevelLoaded has been
 * raised, because the singletons and pools they read are filled by then. They then enter the
 * host's scope and look at the scene through those singletons. The second test also taps the
 * screen to start the run.
 */
using System.Numerics;
using GameAssets.Scripts;
using Voltrun.Engine.Scenes;
using Voltrun.Game.Content;

namespace Voltrun.Game.Tests.Combat;

/// <summary>The gun mounted on the real character in the real game, and the finish stretch of the first level.</summary>
public class GunInGameTests
{
    [Fact]
    public void Level1_EndsInItsFinishStretch_WithTheBulletAndMoneyPopupPools()
    {
        using var game = new GameFixture();
        game.StepUntil(() => game.Raised.Contains(GameEventType.LevelLoaded));
        using var scope = game.Host.Enter();
        var level = LevelLibrary.LoadShipped(GameContent.LevelItems)[0];
        var manager = FinishManager.Instance!;
        var blocks = new List<FinishObject>();
        manager.GameObject.GetComponentsInChildren(blocks);

        Assert.Equal(level.Track.Length, manager.Transform.Position.Z);
        Assert.Equal(level.Finish.Rows * level.Finish.Columns, blocks.Count(b => b.destructable));
        // One block that cannot be destroyed stands beyond the rows times columns that can.
        Assert.Single(blocks, b => !b.destructable);
        Assert.All(blocks.Where(b => b.destructable), b => Assert.NotNull(b.money));
        Assert.NotNull(manager.Transform.Find("Finish Trigger"));
        Assert.NotEmpty(PoolManager.Instance!.ItemsOf(PlayerShootHandler.BulletPool));
        Assert.NotEmpty(PoolManager.Instance.ItemsOf(IMoneyPopup.PoolName));
    }

    [Fact]
    public void GunOnTheCharacter_FiresOnceTheRunStarts_AndItsBulletsOutrunTheCharacter()
    {
        using var game = new GameFixture();
        game.StepUntil(() => game.Raised.Contains(GameEventType.LevelLoaded));
        game.Steps(2);
        game.Tap(new Vector2(540, 900));
        // The tap starts the run; thirty frames leave time for a first shot.
        game.Steps(30);

        using var scope = game.Host.Enter();
        var character = GameObject.FindFirst<PlayerMovement>()!.Transform.Position.Z;
        // The pool lists its idle copies too, so only active ones count as fired.
        var bullets = PoolManager.Instance!.ItemsOf(PlayerShootHandler.BulletPool).Where(b => b.ActiveSelf).ToList();
        Assert.NotEmpty(bullets);
        Assert.All(bullets, b => Assert.True(b.Transform.Position.Z > character + 3f, $"bullet at {b.Transform.Position.Z}, character at {character}"));
        Assert.True(PlayerShootHandler.Instance!.turretContainer!.GameObject.ActiveSelf);
    }
}
