/*
 * Compares keyboard steering with finger dragging by running separate MovementRig hosts in
 * lockstep. In the main test one host holds a key, one drags at the same steering speed, and a
 * third drags at the unchanged speed as the yardstick for scaling. The other tests cover the
 * track's edge and the cases where keys give no movement.
 */
using System.Numerics;
using GameAssets.Scripts;
using Voltrun.Engine.Input;

namespace Voltrun.Game.Tests.Runner;

public class KeyboardSteerTests
{
    /// <summary>
    /// The middle of the rig's 540-pixel width; the longest drag below, 12 frames of 10 pixels,
    /// ends 120 pixels away and stays on the screen.
    /// </summary>
    private static readonly Vector2 Centre = new(270, 450);

    /// <summary>
    /// Rows with bound set to true use a key that the test first binds to the steering action; the
    /// others rely on the bindings already there.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.Right, 1, false, 1f)]
    [InlineData(KeyCode.D, 1, true, 1f)]
    [InlineData(KeyCode.Left, -1, false, 1f)]
    [InlineData(KeyCode.A, -1, true, 1f)]
    [InlineData(KeyCode.Right, 1, false, 0.5f)]
    [InlineData(KeyCode.Left, -1, false, 2f)]
    public void HeldSteeringKey_MovesTheCharacterAsADragOfTheSameSpeedWould(KeyCode key, int direction, bool bound, float steerSpeed)
    {
        using var keys = new MovementRig();
        using var drag = new MovementRig();
        using var standard = new MovementRig();
        foreach (var rig in new[] { keys, drag, standard })
        {
            rig.Raise(GameEventType.GameStart);
        }
        // The standard rig is left out on purpose: its distance times steerSpeed is the expected
        // value later. Each host is entered before its setting is stored.
        foreach (var rig in new[] { keys, drag })
        {
            using var scope = rig.Host.Enter();
            SteerSpeedSetting.Stored.Set(steerSpeed);
        }
        if (bound)
        {
            using var scope = keys.Host.Enter();
            KeyBindings.Current.Bind(direction > 0 ? KeyAction.SteerRight : KeyAction.SteerLeft, key);
        }
        // Edge to edge (2 × 5 units) in half a second at sensitivity 2: 10 px a frame.
        var perFrame = new Vector2(10f * direction, 0f);
        // Press runs a frame in each drag rig, so the key rig needs one idle frame to stay level
        // with them.
        keys.Steps(1);
        drag.Press(0, Centre);
        standard.Press(0, Centre);
        keys.Input.PressKey(key);

        for (var i = 1; i <= 12; i++)
        {
            keys.Steps(1);
            // Drag takes a position, not a step, so the offset grows with i.
            drag.Drag(0, Centre + perFrame * i);
            standard.Drag(0, Centre + perFrame * i);
            Assert.Equal(drag.X, keys.X, 4);
            Assert.Equal(drag.Tilt, keys.Tilt, 3);
            // The steering speed scales the distance a second, for keys and drag alike.
            Assert.Equal(standard.X * steerSpeed, keys.X, 4);
        }
        // Without this, rigs that all stood still would pass the comparisons above.
        Assert.True(keys.X * direction > 0.5f * steerSpeed, "the key did not steer");
    }

    [Fact]
    public void HeldForLong_ReachesTheEdgeOfTheTrackAndStaysOnIt()
    {
        using var rig = new MovementRig();
        rig.Raise(GameEventType.GameStart);
        rig.Input.PressKey(KeyCode.Right);
        var widest = 0f;

        // Two seconds of holding. The widest x is kept for each frame, so an overshoot that is
        // later pulled back would still fail.
        for (var i = 0; i < 120; i++)
        {
            rig.Steps(1);
            widest = MathF.Max(widest, rig.X);
        }

        Assert.Equal(rig.Config.ClampedXValue, rig.X, 2);
        Assert.True(widest <= rig.Config.ClampedXValue, $"went to {widest}");
    }

    [Fact]
    public void BothWaysHeld_OrNoneHeld_DoNotSteer()
    {
        using var rig = new MovementRig();
        rig.Raise(GameEventType.GameStart);
        rig.Input.PressKey(KeyCode.Left);
        rig.Input.PressKey(KeyCode.Right);

        rig.Steps(30);

        Assert.Equal(0f, rig.X);
        using var scope = rig.Host.Enter();
        // A fresh input system has no key down, which covers the none-held half of the test.
        Assert.Equal(Vector2.Zero, KeyboardSteer.ScreenDelta(new InputSystem(), rig.Config));
    }
}
