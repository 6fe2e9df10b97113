/*
 * Checks KeyboardSteer by what it does to the character and, for no keys, by calling it directly.
 * One test runs a key-driven MovementRig beside a dragged one and compares them frame by frame,
 * after bringing both to the same frame count. The others hold keys on a single rig.
 */
using System.Numerics;
using GameAssets.Scripts;
using Voltrun.Engine.Input;

namespace Voltrun.Game.Tests.Runner;

public class KeyboardSteerTests
{
    private static readonly Vector2 Centre = new(270, 450);

    [Theory]
    [InlineData(KeyCode.Right, 1)]
    [InlineData(KeyCode.D, 1)]
    [InlineData(KeyCode.Left, -1)]
    [InlineData(KeyCode.A, -1)]
    public void HeldSteeringKey_MovesTheCharacterAsADragOfTheSameSpeedWould(KeyCode key, int direction)
    {
        using var keys = new MovementRig();
        using var drag = new MovementRig();
        keys.Raise(GameEventType.GameStart);
        drag.Raise(GameEventType.GameStart);
        // Edge to edge (2 × 5 units) in half a second at sensitivity 2: 10 px a frame.
        var perFrame = new Vector2(10f * direction, 0f);
        // Matches the frame that Press runs on the other rig, and comes before PressKey so that it
        // does not steer.
        keys.Steps(1);
        drag.Press(0, Centre);
        keys.Input.PressKey(key);

        for (var i = 1; i <= 12; i++)
        {
            keys.Steps(1);
            drag.Drag(0, Centre + perFrame * i);
            Assert.Equal(drag.X, keys.X, 4);
            Assert.Equal(drag.Tilt, keys.Tilt, 3);
        }
        // Guards against two rigs that agree because neither moved; twelve frames at a third of a
        // unit come to about 4.
        Assert.True(keys.X * direction > 0.5f, "the key did not steer");
    }

    [Fact]
    public void HeldForLong_ReachesTheEdgeOfTheTrackAndStaysOnIt()
    {
        using var rig = new MovementRig();
        rig.Raise(GameEventType.GameStart);
        rig.Input.PressKey(KeyCode.Right);
        var widest = 0f;

        // Two seconds is well past the quarter second needed from the middle to the edge.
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
        rig.Input.PressKey(KeyCode.D);

        rig.Steps(30);

        Assert.Equal(0f, rig.X);
        using var scope = rig.Host.Enter();
        // A new InputSystem has no key down, so the result must be exactly zero.
        Assert.Equal(Vector2.Zero, KeyboardSteer.ScreenDelta(new InputSystem(), rig.Config));
    }
}
