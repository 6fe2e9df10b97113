/*
 * Checks that held steering keys move the character as a pointer drag of ten pixels a frame does,
 * within the track's limits. The tests run on MovementRig, whose Steps and Drag advance the host
 * by sixtieths of a second, and read the sideways position and tilt. GameStart has to be raised
 * first, since keys held before it steer nothing.
 */
using System.Numerics;
using GameAssets.Scripts;
using Voltrun.Engine.Input;

namespace Voltrun.Game.Tests.Runner;

public class KeySteeringTests
{
    private static readonly Vector2 Centre = new(270, 450);

    // Track 2 × 5 units in 0.5 s at sensitivity 2: 10 px of drag per frame.
    private const float DragPerFrame = 10f;

    [Theory]
    [InlineData(KeyCode.Right, 1)]
    [InlineData(KeyCode.D, 1)]
    [InlineData(KeyCode.PadRight, 1)]
    [InlineData(KeyCode.StickRight, 1)]
    [InlineData(KeyCode.Left, -1)]
    [InlineData(KeyCode.A, -1)]
    [InlineData(KeyCode.PadLeft, -1)]
    [InlineData(KeyCode.StickLeft, -1)]
    public void HeldKey_MovesAndTiltsTheCharacterAsADragOfTheSameSpeed(KeyCode key, int direction)
    {
        using var keys = new MovementRig();
        using var drag = new MovementRig();
        keys.Raise(GameEventType.GameStart);
        drag.Raise(GameEventType.GameStart);
        // Press also runs a frame, so this rig is one frame ahead along the track; the loop
        // compares sideways position and tilt, which that frame leaves alone.
        drag.Press(0, Centre);
        keys.Input.PressKey(key);

        for (var frame = 1; frame <= 20; frame++)
        {
            keys.Steps(1);
            // The position is absolute, so the offset grows with the frame: 30 px from the centre
            // at frame 3.
            drag.Drag(0, Centre + new Vector2(direction * DragPerFrame * frame, 0));
            Assert.Equal(drag.X, keys.X, 4);
            Assert.Equal(drag.Tilt, keys.Tilt, 3);
        }
        Assert.Equal(direction > 0, keys.X > 1f);
        Assert.Equal(direction < 0, keys.X < -1f);

        keys.Input.ReleaseKey(key);
        keys.Steps(60);
        Assert.Equal(0f, keys.Tilt, 1);
    }

    /// <summary>
    /// The speed is 10 units in 30 frames, a third of a unit each: 6 frames give 2, 15 give 5, and
    /// longer holds stay at the edge.
    /// </summary>
    [Theory]
    [InlineData(6, 2f)]
    [InlineData(15, 5f)]
    [InlineData(30, 5f)]
    [InlineData(90, 5f)]
    public void HeldRight_CrossesTheTrackInHalfASecond_AndStaysOnIt(int frames, float settledX)
    {
        using var rig = new MovementRig();
        rig.Raise(GameEventType.GameStart);
        rig.Input.PressKey(KeyCode.Right);
        var widest = 0f;
        for (var i = 0; i < frames; i++)
        {
            rig.Steps(1);
            widest = MathF.Max(widest, rig.X);
        }
        rig.Input.ReleaseKey(KeyCode.Right);
        // Watching goes on after the release to catch a late overshoot or a drift back.
        for (var i = 0; i < 90; i++)
        {
            rig.Steps(1);
            widest = MathF.Max(widest, rig.X);
        }

        Assert.Equal(settledX, rig.X, 3);
        Assert.True(widest <= rig.Config.ClampedXValue, $"the root reached x {widest}");
    }

    [Fact]
    public void BothDirectionsHeld_OrKeysBeforeTheStart_SteerNothing()
    {
        using var rig = new MovementRig();
        rig.Input.PressKey(KeyCode.Right);
        rig.Steps(20);
        Assert.Equal(0f, rig.X);

        rig.Raise(GameEventType.GameStart);
        // Right is still held from before the start, so adding A makes the two directions cancel.
        rig.Input.PressKey(KeyCode.A);
        rig.Steps(20);
        Assert.Equal(0f, rig.X);
        Assert.Equal(0f, rig.Tilt);
    }
}
