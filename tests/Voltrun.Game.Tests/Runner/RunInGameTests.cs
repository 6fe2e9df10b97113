/*
 * Boots the real game and checks the character's start pose, the camera rig in charge at each
 * stage, and the first speed band. Ready returns a game whose level has loaded, and each test then
 * taps or raises events on the bus and steps the game. TopRig names the camera rig currently on
 * top, which is how the tests see a camera switch.
 */
using System.Numerics;
using GameAssets.Scripts;
using Voltrun.Engine.Animation;
using Voltrun.Engine.Physics;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;
using Voltrun.Game.Content;
using Voltrun.Game.Tests.Content;

namespace Voltrun.Game.Tests.Runner;

/// <summary>The character, its cameras and the speed bands in the real game.</summary>
public class RunInGameTests
{
    private static readonly Vector2 OpenTrack = new(540, 900);

    /// <summary>
    /// A null level leaves the choice to the fixture. The caller owns the returned game and has to
    /// dispose it.
    /// </summary>
    private static GameFixture Ready(int? startLevel = null)
    {
        var game = new GameFixture(startLevel: startLevel);
        game.StepUntil(() => game.Raised.Contains(GameEventType.LevelLoaded));
        return game;
    }

    /// <summary>
    /// Gives null when no rig is on top, so a comparison with a rig name fails plainly instead of
    /// throwing.
    /// </summary>
    private static string? TopRig(GameFixture game) =>
        game.Host.Service<RenderScene>().TopRig?.GameObject.Name;

    [Fact]
    public void Character_WaitsAtTheStartLine_WithItsMountsAndTheIdleCycle()
    {
        using var game = Ready();
        using var scope = game.Host.Enter();
        var movement = GameObject.FindFirst<PlayerMovement>()!;
        var model = movement.model!;

        Assert.Equal(GameTags.Player, movement.GameObject.Tag);
        Assert.Equal(Vector3.Zero, movement.Transform.Position);
        // The model hangs under the sideways root, so steering carries it along together with its
        // mounts.
        Assert.Same(movement.root, model.Parent);
        Assert.NotNull(model.Find(CharacterParts.GunMountName));
        Assert.NotNull(model.Find(CharacterParts.TurretContainerName));
        Assert.Equal(CharacterAnimations.Idle, model.GameObject.GetComponent<Animator>()!.CurrentState);
        Assert.Equal(CameraRigs.StartName, TopRig(game));
    }

    [Fact]
    public void FirstTouch_StartsTheRun_TheRunCycle_AndTheFollowingRunningCamera()
    {
        using var game = Ready();
        game.Tap(OpenTrack);
        // One second at 60 steps a second, which must also be enough for the camera blend to end.
        game.Steps(60);

        using var scope = game.Host.Enter();
        var movement = GameObject.FindFirst<PlayerMovement>()!;
        // About a second of running at twice the shipped forward speed.
        var perSecond = 2f * GameConfig.Instance!.ForwardSpeed;
        // The margins are uneven, one unit short against two over, as the run does not have to
        // cover exactly sixty steps' worth of ground.
        Assert.InRange(movement.Transform.Position.Z, perSecond - 1f, perSecond + 2f);
        Assert.Equal(CharacterAnimations.Run, movement.model!.GameObject.GetComponent<Animator>()!.CurrentState);
        Assert.Equal(CameraRigs.RunningName, TopRig(game));

        var camera = Camera.Main!;
        Assert.False(camera.IsBlending);
        var behind = movement.Transform.Position.Z - camera.Transform.Position.Z;
        Assert.InRange(behind, 5f, 15f);
        Assert.True(camera.Transform.Position.Y > 4f);
        // Tests a point one unit above the root, so the camera must be facing the character's body
        // and not merely stand behind it.
        Assert.True(camera.IsInFront(movement.root!.Position + Vector3.UnitY));
    }

    [Fact]
    public void ReachedFinish_SwitchesToTheFinishCamera_AndGameWonLetsTheConfettiGo()
    {
        using var game = Ready();
        game.Tap(OpenTrack);
        using var scope = game.Host.Enter();
        var confetti = GameObject.FindFirst<CameraController>()!.confetties!;
        Assert.False(confetti.ActiveSelf);

        game.Bus.RaiseEvent(GameEventType.ReachedFinish);
        // The event alone is not enough to read the new rig; the check comes after one step.
        game.Steps(1);
        Assert.Equal(CameraRigs.FinishName, TopRig(game));

        game.Bus.RaiseEvent(GameEventType.GameWon);
        // Checked without a step in between: the confetti is switched on while the event is being
        // raised.
        Assert.True(confetti.ActiveSelf);
        game.Steps(1);
        // Winning after the finish must not take the camera away from the finish rig.
        Assert.Equal(CameraRigs.FinishName, TopRig(game));
    }

    [Fact]
    public void GameWonWithoutTheFinish_ShowsTheConfetti_AndKeepsTheRunningCamera()
    {
        using var game = Ready();
        game.Tap(OpenTrack);
        using var scope = game.Host.Enter();

        // Raised without ReachedFinish before it, which shows that the confetti depends on the win
        // and the camera on the finish.
        game.Bus.RaiseEvent(GameEventType.GameWon);
        game.Steps(1);

        Assert.True(GameObject.FindFirst<CameraController>()!.confetties!.ActiveSelf);
        Assert.Equal(CameraRigs.RunningName, TopRig(game));
    }

    [Fact]
    public void TheFirstLevelWithSpeedBands_StartsWithAForwardOne_OnATaggedTrigger()
    {
        // The level number is looked up in the shipped levels, so the test still finds a band when
        // levels are reordered.
        using var game = Ready(ShippedLevels.FirstHolding<SpeedBandSpec>().Number);
        using var scope = game.Host.Enter();
        var band = GameObject.FindFirst<SpeedObstacle>()!;

        Assert.True(band.speed > 0f);
        Assert.Equal(GameTags.SpeedObstacle, band.GameObject.Tag);
        Assert.True(band.GameObject.GetComponent<BoxCollider>()!.IsTrigger);
        // A forward band, one with positive speed, uses the first material in the list.
        Assert.Same(GameConfig.Instance!.SpeedBandMaterials[0], band.meshRenderer!.Material);
        // The band is turned half round about the vertical axis; the angle is compared to two
        // decimals because it comes back from a rotation.
        Assert.Equal(180f, band.Transform.EulerAngles.Y, 2);
        Assert.NotNull(band.meshRenderer.Material!.Texture);
    }
}
