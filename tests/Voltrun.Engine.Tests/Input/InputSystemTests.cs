/*
 * Checks how InputSystem turns scripted pointers and keys into fingers, events and per-frame
 * flags. Each test changes the script, steps the fixture and reads the result, so the number of
 * steps between two script calls matters: down and up flags hold for a single frame. A released
 * finger stays listed during its up frame and is gone in the next.
 */
using System.Numerics;
using Voltrun.Engine.Input;
using static Voltrun.Engine.Tests.Input.InputFixture;

namespace Voltrun.Engine.Tests.Input;

public sealed class InputSystemTests
{
    [Fact]
    public void FingerDownAndUp_AreRaisedOnceWithTheirPositions()
    {
        using var fx = new InputFixture();
        var events = new List<string>();
        // The text is built inside the handler, so it records the flags and position as they are
        // when the event is raised.
        fx.Input.FingerDown += f => events.Add($"down {f.Index} {f.ScreenPosition} {f.Down}");
        fx.Input.FingerUp += f => events.Add($"up {f.Index} {f.ScreenPosition} {f.Up}");

        fx.Script.Press(0, P(10, 20));
        fx.Step();
        fx.Script.Move(0, P(15, 25));
        fx.Step();
        Assert.False(fx.FingerAt(0).Down);
        fx.Script.Release(0);
        fx.Step();
        Assert.True(fx.FingerAt(0).Up);
        // One more frame after the up frame, so that the finger leaves the list and a repeated
        // event would show.
        fx.Step();

        Assert.Equal(["down 0 <10, 20> True", "up 0 <15, 25> True"], events);
        Assert.Empty(fx.Input.Fingers);
    }

    [Fact]
    public void FingerNotifications_FollowIndexOrder_WithUpsBeforeDowns()
    {
        using var fx = new InputFixture();
        var events = new List<string>();
        fx.Input.FingerDown += f => events.Add($"down {f.Index}");
        fx.Input.FingerUp += f => events.Add($"up {f.Index}");

        // Pressed as 5 then 2, and later 7 then 1, so that events in script order would fail. In
        // the second frame both ups come before the downs, although finger 1 has the lowest index.
        fx.Script.Press(5, P(0, 0));
        fx.Script.Press(2, P(0, 0));
        fx.Step();
        fx.Script.Release(5);
        fx.Script.Release(2);
        fx.Script.Press(7, P(0, 0));
        fx.Script.Press(1, P(0, 0));
        fx.Step();

        Assert.Equal(["down 2", "down 5", "up 2", "up 5", "down 1", "down 7"], events);
        // Fingers 2 and 5 are in their up frame and still count as current.
        Assert.Equal([1, 2, 5, 7], fx.Input.Fingers.Select(f => f.Index));
    }

    [Fact]
    public void FailingFingerHandler_IsLogged_AndLaterHandlersStillRun()
    {
        var log = new StringWriter();
        using var fx = new InputFixture(log);
        var reached = false;
        // Must be subscribed before the handler that sets the flag; the other way round, the test
        // would not show that the calls go on after a failure.
        fx.Input.FingerDown += _ => throw new InvalidOperationException("boom");
        fx.Input.FingerDown += _ => reached = true;

        fx.Script.Press(0, P(1, 1));
        fx.Step();

        Assert.True(reached);
        Assert.Contains("error: FingerDown handler: InvalidOperationException: boom", log.ToString());
    }

    [Fact]
    public void ScreenDelta_IsMovementSinceTheLastFrame_AndZeroOnDownAndUpFrames()
    {
        using var fx = new InputFixture();
        fx.Script.Press(0, P(100, 100));
        fx.Step();
        // The same Finger object is read after each later step, since the input system updates it
        // in place.
        var finger = fx.FingerAt(0);
        Assert.Equal(Vector2.Zero, finger.ScreenDelta);

        fx.Script.Move(0, P(110, 95));
        fx.Step();
        Assert.Equal(P(10, -5), finger.ScreenDelta);
        Assert.Equal(P(100, 100), finger.LastScreenPosition);

        // No move is scripted for this frame, so the delta has to return to zero instead of
        // keeping (10, -5).
        fx.Step();
        Assert.Equal(Vector2.Zero, finger.ScreenDelta);

        fx.Script.Move(0, P(130, 95));
        fx.Step();
        // Measured from the previous frame, 130 - 110 = 20, while the start position stays at 100.
        Assert.Equal(P(20, 0), finger.ScreenDelta);
        Assert.Equal(P(100, 100), finger.StartScreenPosition);

        fx.Script.Release(0);
        fx.Step();
        Assert.Equal(Vector2.Zero, finger.ScreenDelta);
        Assert.Equal(P(130, 95), finger.ScreenPosition);
    }

    [Fact]
    public void GetScreenDelta_AveragesTheFingersMovement()
    {
        using var fx = new InputFixture();
        var fingers = new List<Finger>();
        fx.Script.Press(0, P(0, 0));
        fx.Script.Press(1, P(50, 50));
        fx.Step();
        fx.Script.Move(0, P(10, 0));
        fx.Script.Move(1, P(50, 70));
        fx.Step();

        fx.Input.GetFingers(fingers, ignoreStartedOverGui: false);

        Assert.Equal(2, fingers.Count);
        // The fingers moved by (10, 0) and (0, 20), so the mean is (5, 10). An empty list gives
        // zero, not a division by zero.
        Assert.Equal(P(5, 10), InputSystem.GetScreenDelta(fingers));
        Assert.Equal(Vector2.Zero, InputSystem.GetScreenDelta([]));
    }

    [Fact]
    public void GuiFlags_FollowTheHitTest_AndStartedOverGuiStaysFromTheFirstFrame()
    {
        using var fx = new InputFixture();
        fx.Input.UiHitTest = p => p.Y < 100;

        fx.Script.Press(0, P(10, 50));
        fx.Script.Press(1, P(10, 500));
        fx.Step();
        Assert.True(fx.FingerAt(0).StartedOverGui);
        Assert.True(fx.FingerAt(0).IsOverGui);
        Assert.False(fx.FingerAt(1).StartedOverGui);
        Assert.False(fx.FingerAt(1).IsOverGui);

        // The two fingers swap places: IsOverGui follows the current position, while
        // StartedOverGui keeps the answer of the press frame.
        fx.Script.Move(0, P(10, 500));
        fx.Script.Move(1, P(10, 50));
        fx.Step();
        Assert.True(fx.FingerAt(0).StartedOverGui);
        Assert.False(fx.FingerAt(0).IsOverGui);
        Assert.False(fx.FingerAt(1).StartedOverGui);
        Assert.True(fx.FingerAt(1).IsOverGui);

        var fingers = new List<Finger>();
        fx.Input.GetFingers(fingers, ignoreStartedOverGui: true);
        // Finger 1 is over the UI now but began outside it, so it stays in; finger 0 is the
        // reverse and is left out.
        Assert.Equal([1], fingers.Select(f => f.Index));
    }

    /// <summary>
    /// At 60 frames a second, 10 held frames are about 0.17 s and still a tap, while 30 are 0.5 s
    /// and too long. The last row holds for one frame only, so the 40 units of movement alone must
    /// rule it out.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, true)]
    [InlineData(10, 0f, true)]
    [InlineData(30, 0f, false)]
    [InlineData(1, 40f, false)]
    public void Tap_NeedsAShortHoldAndLittleMovement(int framesHeld, float moved, bool tap)
    {
        using var fx = new InputFixture();
        fx.Script.Press(0, P(200, 200));
        fx.Step();
        fx.Script.Move(0, P(200 + moved, 200));
        fx.Step(framesHeld);
        fx.Script.Release(0);
        fx.Step();

        var finger = fx.FingerAt(0);
        Assert.True(finger.Up);
        Assert.Equal(tap, finger.Tap);
    }

    [Fact]
    public void Age_CountsUnscaledSeconds()
    {
        using var fx = new InputFixture();
        // With game time stopped, an age counted in scaled seconds would stay at zero.
        fx.Host.Clock.TimeScale = 0f;
        fx.Script.Press(0, P(1, 1));
        // The press frame has age 0, so 31 steps give 30 / 60 = 0.5 s.
        fx.Step(31);

        Assert.Equal(0.5f, fx.FingerAt(0).Age, 4);
    }

    [Fact]
    public void PrimaryPointer_PrefersFingerZero_ThenTheLowestIndex_AndKeepsTheLastPosition()
    {
        using var fx = new InputFixture();
        Assert.False(fx.Input.PointerHeld);
        Assert.Null(fx.Input.PrimaryFinger);

        // Finger 3 is pressed first, so choosing 2 shows that the index decides, not the order of
        // pressing.
        fx.Script.Press(3, P(30, 30));
        fx.Script.Press(2, P(20, 20));
        fx.Step();
        Assert.Equal(P(20, 20), fx.Input.PointerPosition);

        fx.Script.Press(0, P(5, 5));
        fx.Step();
        Assert.Equal(0, fx.Input.PrimaryFinger!.Index);
        Assert.Equal(P(5, 5), fx.Input.PointerPosition);

        fx.Script.ReleaseAll();
        fx.Step();
        Assert.False(fx.Input.PointerHeld);
        // With no pointer held, the position stays where the last primary finger was.
        Assert.Equal(P(5, 5), fx.Input.PointerPosition);
    }

    [Fact]
    public void ReleasedFingers_AreReusedForLaterPresses()
    {
        using var fx = new InputFixture();
        // Tap takes a down frame and an up frame. The step below runs the first; the two after it
        // run the second and then drop the finger, which frees its object.
        fx.Script.Tap(0, P(1, 1));
        fx.Step();
        var first = fx.FingerAt(0);
        fx.Step(2);

        fx.Script.Press(4, P(9, 9));
        fx.Step();

        // The object now stands for pointer 4 with its state reset, so a Finger kept past its
        // release can come to describe another press.
        Assert.Same(first, fx.FingerAt(4));
        Assert.True(first.Down);
        Assert.False(first.Up);
        Assert.Equal(P(9, 9), first.StartScreenPosition);
        Assert.Equal(0f, first.Age);
    }

    [Fact]
    public void Keys_ReportDownAndUpEdges()
    {
        using var fx = new InputFixture();
        var frames = new List<(bool Held, bool Down, bool Up)>();
        void Record() => frames.Add((fx.Input.GetKey(KeyCode.Space), fx.Input.GetKeyDown(KeyCode.Space), fx.Input.GetKeyUp(KeyCode.Space)));

        fx.Script.PressKey(KeyCode.Space);
        fx.Step();
        Record();
        fx.Step();
        Record();
        fx.Script.ReleaseKey(KeyCode.Space);
        fx.Step();
        Record();
        // Press and release are queued together, yet they give a down frame and then an up frame,
        // as the last two entries show.
        fx.Script.TapKey(KeyCode.Space);
        fx.Step();
        Record();
        fx.Step();
        Record();

        Assert.Equal([(true, true, false), (true, false, false), (false, false, true), (true, true, false), (false, false, true)], frames);
        Assert.False(fx.Input.GetKey(KeyCode.Escape));
        // A value outside the enum reads as not held instead of throwing.
        Assert.False(fx.Input.GetKey((KeyCode)999));
    }

    [Fact]
    public void NoInputAndNoBackend_GiveAnEmptyFrame()
    {
        using var fx = new InputFixture();
        fx.Step();
        Assert.Empty(fx.Input.Fingers);

        fx.Input.Backend = null;
        fx.Step(3);

        // Starts with a null entry to show that GetFingers clears the list even when there is
        // nothing to add.
        var fingers = new List<Finger> { null! };
        fx.Input.GetFingers(fingers, ignoreStartedOverGui: true);
        Assert.Empty(fingers);
        Assert.Empty(fx.Input.Fingers);
        Assert.False(fx.Input.PointerHeld);
        Assert.False(fx.Input.GetKeyDown(KeyCode.Enter));
    }

    [Fact]
    public void RemovingTheBackend_ReleasesHeldFingers()
    {
        using var fx = new InputFixture();
        fx.Script.Press(0, P(1, 1));
        fx.Step();
        // Pointer 0 is never released in the script, so the up frame must come from the input
        // system itself.
        fx.Input.Backend = null;
        fx.Step();

        Assert.True(fx.FingerAt(0).Up);
    }

    /// <summary>
    /// Both hosts receive a press, but the static handler must count only one. Inside Enter, the
    /// static members must report this host's pointer at (7, 8), not the other's at (1, 1).
    /// </summary>
    [Fact]
    public void GameInput_ReadsTheRunningHost()
    {
        using var other = new InputFixture();
        using var fx = new InputFixture();
        var downs = 0;
        GameInput.FingerDown += _ => downs++;
        fx.Script.Press(0, P(7, 8));
        other.Script.Press(0, P(1, 1));
        fx.Script.PressKey(KeyCode.A);
        other.Step();
        fx.Step();

        using (fx.Host.Enter())
        {
            Assert.Equal(1, downs);
            Assert.True(GameInput.PointerHeld);
            Assert.Equal(P(7, 8), GameInput.PointerPosition);
            Assert.Single(GameInput.Fingers);
            Assert.True(GameInput.GetKeyDown(KeyCode.A));
        }
    }
}
