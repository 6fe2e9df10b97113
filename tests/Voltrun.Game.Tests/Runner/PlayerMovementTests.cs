/*
 * Checks how the character moves: forward travel from the current speed, sideways steering from
 * finger drags, the roll of the model, and the events that start, pause and end them. Steering
 * does not jump to the finger: a drag adds to a pending translation, and each frame hands a fixed
 * share of it to the root. Each Drag call also runs a frame, so the expected positions count drags
 * and steps together. Movement needs GameStart first, which is why nearly all tests raise it
 * before touching the screen.
 */
using System.Numerics;
using GameAssets.Scripts;

namespace Voltrun.Game.Tests.Runner;

public class PlayerMovementTests
{
    private static readonly Vector2 Centre = new(270, 450);

    // Sensitivity 2 × 1/60 s: a 60 px drag in one frame asks for 2 units; 2.5 × 2.5 / 60 of the pending part is taken per frame.
    private const float Share = 2.5f * 2.5f / 60f;

    [Fact]
    public void AtSpeed10_TheCharacterAdvances20UnitsASecond_AndOnlyAlongZ()
    {
        using var rig = new MovementRig();
        rig.Raise(GameEventType.GameStart);
        var start = rig.Movement.Transform.Position;

        rig.Steps(60);

        Assert.Equal(10f, rig.Movement.CurrentSpeed);
        // Distance is twice the speed times the time: 2 × 10 × 60/60 s = 20 units.
        Assert.Equal(20f, rig.Z - start.Z, 3);
        Assert.Equal(0f, rig.Movement.Transform.Position.X);
        Assert.Equal(0f, rig.Movement.Transform.Position.Y);
    }

    [Fact]
    public void Drag_MovesTheRootByAShareOfThePendingMovementEachFrame()
    {
        using var rig = new MovementRig();
        rig.Raise(GameEventType.GameStart);
        rig.Press(0, Centre);

        rig.Drag(0, Centre + new Vector2(60, 0));
        // Share is about 0.104, so the first frame moves the root 2 × 0.104 = 0.208 and leaves
        // 1.792 pending.
        Assert.Equal(2f * Share, rig.X, 4);
        Assert.Equal(2f * (1f - Share), rig.Movement.RemainingTranslation.X, 4);

        rig.Steps(1);
        // The second frame takes its share of what is left, not of the whole: 1.792 × 0.104 =
        // 0.187, which brings the root to about 0.395.
        Assert.Equal(2f * Share + 2f * (1f - Share) * Share, rig.X, 4);

        rig.Steps(120);
        // The pending part shrinks by a constant factor and so only approaches 0, hence the
        // tolerance of two decimals.
        Assert.Equal(2f, rig.X, 2);
        Assert.Equal(0f, rig.Root.LocalPosition.Y);
        Assert.Equal(0f, rig.Root.LocalPosition.Z);
    }

    [Fact]
    public void LongFastDrags_NeverTakeTheRootPastTheClamp_AndThePendingPartStillArrivesAtTheEdge()
    {
        using var rig = new MovementRig(new GameConfig { ClampedXValue = 4.2f });
        rig.Raise(GameEventType.GameStart);
        rig.Press(0, Centre);
        var widest = 0f;
        // Each drag adds 400 px, which asks for about 13.3 units a frame, far more than the 4.2
        // the clamp allows.
        for (var i = 1; i <= 20; i++)
        {
            rig.Drag(0, Centre + new Vector2(400 * i, 0));
            widest = MathF.Max(widest, MathF.Abs(rig.X));
        }
        Assert.True(rig.Movement.RemainingTranslation.X > 0.1f, "some movement should still be pending");

        // The finger is still now, so only the pending part can push the root; the widest position
        // is tracked on each frame because an overshoot could be gone by the end.
        for (var i = 0; i < 240; i++)
        {
            rig.Steps(1);
            widest = MathF.Max(widest, MathF.Abs(rig.X));
        }

        Assert.True(widest <= 4.2f, $"the root reached x {widest}");
        Assert.Equal(4.2f, rig.X, 3);
    }

    [Fact]
    public void TwoFingers_SteerByTheirAverageMovement()
    {
        using var rig = new MovementRig();
        rig.Raise(GameEventType.GameStart);
        rig.Input.Press(1, Centre + new Vector2(0, 100));
        rig.Press(0, Centre);

        // One finger moves 60 px and the other 0, so the average is 30 px, which asks for 1 unit
        // instead of 2.
        rig.Drag(0, Centre + new Vector2(60, 0));

        Assert.Equal(1f * Share, rig.X, 4);
    }

    [Fact]
    public void FingerThatBeganOverUi_DoesNotSteer()
    {
        using var rig = new MovementRig();
        rig.Host.Input.UiHitTest = point => point.Y > 800;
        rig.Raise(GameEventType.GameStart);
        rig.Press(0, new Vector2(270, 900));

        // Leaving the control does not make the finger steer either.
        for (var i = 1; i <= 10; i++)
        {
            rig.Drag(0, new Vector2(270 + 30 * i, 900 - 40 * i));
        }

        Assert.Equal(0f, rig.X);
        Assert.Equal(0f, rig.Tilt);
        Assert.True(rig.Z > 0f);
    }

    [Fact]
    public void BeforeGameStart_NothingMovesOrTilts()
    {
        using var rig = new MovementRig();
        rig.Press(0, Centre);
        for (var i = 1; i <= 10; i++)
        {
            rig.Drag(0, Centre + new Vector2(40 * i, 0));
        }

        // The drags come before GameStart, so neither the forward run nor the steering may react;
        // the values are compared exactly with 0.
        Assert.Equal((0f, 0f, 0f), (rig.Z, rig.X, rig.Tilt));
    }

    [Fact]
    public void AfterGameEnd_NothingMovesOrTilts_EvenAfterALaterMinigameExit()
    {
        using var rig = new MovementRig();
        rig.Raise(GameEventType.GameStart);
        rig.Steps(10);
        rig.Raise(GameEventType.GameEnd);
        // A minigame exit normally resumes movement, so raising it after GameEnd checks that the
        // end of the game wins.
        rig.Raise(GameEventType.MinigameExit);
        var z = rig.Z;

        rig.Press(0, Centre);
        for (var i = 1; i <= 10; i++)
        {
            rig.Drag(0, Centre + new Vector2(40 * i, 0));
        }

        Assert.Equal((z, 0f, 0f), (rig.Z, rig.X, rig.Tilt));
    }

    [Fact]
    public void Minigame_PausesMovementAndKeepsThePendingPart_UntilItsExit()
    {
        using var rig = new MovementRig();
        rig.Raise(GameEventType.GameStart);
        rig.Press(0, Centre);
        rig.Drag(0, Centre + new Vector2(60, 0));
        // Lifting the finger before the pause means that movement after the exit can only come
        // from the pending part kept through the minigame.
        rig.Input.Release(0);
        rig.Raise(GameEventType.MinigameEnter);
        var (z, x, pending) = (rig.Z, rig.X, rig.Movement.RemainingTranslation.X);

        rig.Steps(30);
        Assert.Equal((z, x, pending), (rig.Z, rig.X, rig.Movement.RemainingTranslation.X));

        rig.Raise(GameEventType.MinigameExit);
        rig.Steps(120);
        // The root still reaches the full 2 units the drag asked for, so the pause neither drops
        // nor consumes any of them.
        Assert.Equal(2f, rig.X, 2);
        Assert.True(rig.Z > z);
    }

    [Fact]
    public void ObstacleHit_StopsTheStep_WhileItLasts()
    {
        using var rig = new MovementRig();
        rig.Raise(GameEventType.GameStart);
        rig.Knockback.IsObstacleHit = true;
        var z = rig.Z;

        rig.Steps(20);
        Assert.Equal(z, rig.Z);

        rig.Knockback.IsObstacleHit = false;
        rig.Steps(30);
        // Half a second at speed 10 gives 2 × 10 × 0.5 = 10 units, so the 20 blocked frames are
        // not made up for afterwards.
        Assert.Equal(z + 10f, rig.Z, 3);
    }

    [Fact]
    public void SpeedBand_ThenFinish_ThenLeavingTheBand_EndsAtExactlyTheForwardSpeed()
    {
        using var rig = new MovementRig();
        rig.Raise(GameEventType.GameStart);
        rig.Movement.UpdateSpeed(5f);
        Assert.Equal(15f, rig.Movement.CurrentSpeed);

        rig.Raise(GameEventType.ReachedFinish);
        // Reaching the finish replaces the 15 of the band with 11.2 instead of adding to it; one
        // second then covers 2 × 11.2 = 22.4 units.
        Assert.Equal(11.2f, rig.Movement.CurrentSpeed, 5);
        var z = rig.Z;
        rig.Steps(60);
        Assert.Equal(z + 22.4f, rig.Z, 2);

        // Leaving the band after the finish must not subtract the band's 5 from 11.2; the speed is
        // set back to the plain 10.
        rig.Movement.ResetSpeed();
        Assert.Equal(10f, rig.Movement.CurrentSpeed);
    }

    [Fact]
    public void DragRight_RollsTheModelNegative_AndItEasesBackTo0WhenTheFingerStops()
    {
        // 60 drags of 40 px ask for 80 units in all, so a clamp of 100 keeps the edge from cutting
        // the steering short while the tilt builds up.
        using var rig = new MovementRig(new GameConfig { ClampedXValue = 100f });
        rig.Raise(GameEventType.GameStart);
        rig.Press(0, Centre);
        for (var i = 1; i <= 60; i++)
        {
            rig.Drag(0, Centre + new Vector2(40 * i, 0));
        }
        // The goal is −clamp(40, 30) × 1 degrees.
        Assert.Equal(-30f, rig.Tilt, 0);

        rig.Steps(15);
        Assert.InRange(rig.Tilt, -15f, -1f);
        rig.Steps(45);
        Assert.InRange(rig.Tilt, -0.2f, 0f);
    }

    /// <summary>
    /// The cases cover a rise, a long fall from 350, a start already on the goal, and a smooth time
    /// of 0, which must not break the calculation.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 0.25f)]
    [InlineData(350f, 10f, 0.25f)]
    [InlineData(10f, 10f, 0.25f)]
    [InlineData(0f, -30f, 0f)]
    public void SmoothDamp_NeverPassesItsGoal(float current, float goal, float smoothTime)
    {
        // The velocity is carried from call to call by reference, so it has to live outside the
        // loop; 120 calls make up two seconds.
        var velocity = 0f;
        var value = current;
        for (var i = 0; i < 120; i++)
        {
            value = PlayerMovement.SmoothDamp(value, goal, ref velocity, smoothTime, 1f / 60f);
            // The side to check depends on where the value started: a rising value may not go
            // above the goal and a falling one may not go below it.
            Assert.True(current <= goal ? value <= goal + 1e-4f : value >= goal - 1e-4f, $"{value} passed {goal}");
        }
        Assert.Equal(goal, value, 2);
    }
}
