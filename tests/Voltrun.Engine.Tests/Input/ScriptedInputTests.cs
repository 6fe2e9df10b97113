/*
 * Checks the frame-by-frame timing of ScriptedInput and its errors on misuse. Most tests queue a
 * gesture, step the fixture and read the finger the input system made of it; the last calls the
 * script directly, without a host.
 */
using System.Numerics;
using Voltrun.Engine.Input;
using static Voltrun.Engine.Tests.Input.InputFixture;

namespace Voltrun.Engine.Tests.Input;

public sealed class ScriptedInputTests
{
    [Fact]
    public void Drag_MovesInEqualStepsOverTheFrames_ThenReleases()
    {
        using var fx = new InputFixture();
        var seen = new List<string>();
        fx.Script.Drag(0, P(0, 100), P(30, 100), frames: 3);

        // Three drag frames take five steps: the press at 0, moves to 10, 20 and 30, then the
        // release at 30. Input stays pending until the release has been read, so FingerAt finds
        // the finger on each pass.
        while (fx.Script.HasPendingInput)
        {
            fx.Step();
            var f = fx.FingerAt(0);
            seen.Add($"{f.ScreenPosition.X} {f.ScreenDelta.X} {(f.Down ? "down" : f.Up ? "up" : "held")}");
        }

        Assert.Equal(["0 0 down", "10 10 held", "20 10 held", "30 10 held", "30 0 up"], seen);
        fx.Step();
        Assert.Empty(fx.Input.Fingers);
    }

    [Fact]
    public void Drag_WithoutRelease_LeavesThePointerHeldAtTheEnd()
    {
        using var fx = new InputFixture();
        fx.Script.Drag(1, P(0, 0), P(0, 40), frames: 2, release: false);
        fx.Step(5);

        Assert.True(fx.Script.IsPressed(1));
        // The press and two moves are used up within the five steps; a pointer that is merely held
        // does not count as pending input.
        Assert.False(fx.Script.HasPendingInput);
        Assert.Equal(P(0, 40), fx.FingerAt(1).ScreenPosition);
        Assert.False(fx.FingerAt(1).Up);
    }

    [Fact]
    public void MoveDuringADrag_EndsTheDrag()
    {
        using var fx = new InputFixture();
        fx.Script.Drag(0, P(0, 0), P(100, 0), frames: 10);
        // Covers the press frame and the first tenth of the drag, up to (10, 0). Had the drag gone
        // on, three more steps would have brought it to (40, 0).
        fx.Step(2);
        fx.Script.Move(0, P(-50, 0));
        fx.Step(3);

        Assert.Equal(P(-50, 0), fx.FingerAt(0).ScreenPosition);
        Assert.False(fx.FingerAt(0).Up);
    }

    [Fact]
    public void PressThenReleaseBeforeAFrame_IsStillSeenForOneFrame()
    {
        using var fx = new InputFixture();
        var ups = new List<bool>();
        fx.Input.FingerUp += f => ups.Add(f.Tap);
        fx.Script.Tap(0, P(5, 5));

        // The release waits for the next frame, so the finger is seen down first and the up event
        // comes in the second step.
        fx.Step();
        Assert.True(fx.FingerAt(0).Down);
        fx.Step();

        Assert.Equal([true], ups);
        Assert.False(fx.Script.HasPendingInput);
    }

    [Fact]
    public void MisusedPointers_GiveClearErrors_AndReleasingAnUnknownPointerIsHarmless()
    {
        var script = new ScriptedInput();
        script.Press(0, Vector2.Zero);

        Assert.Equal("Pointer 0 is already pressed.", Assert.Throws<InvalidOperationException>(() => script.Press(0, Vector2.One)).Message);
        Assert.Equal("Pointer 3 is not pressed.", Assert.Throws<InvalidOperationException>(() => script.Move(3, Vector2.One)).Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => script.Drag(4, Vector2.Zero, Vector2.One, frames: 0));
        // No assert is needed, as an exception here would fail the test.
        script.Release(9);
    }
}
