/*
 * Checks how DesktopInput turns window polls into the fingers and keys the game reads. Each test
 * sets polled state or queues edges on a FakePollSource, steps the host, then reads host.Input.
 * Queued edges stand for presses and releases that arrived between two polls, and polled state for
 * what is down at the poll itself. Because input moves on only when the host steps, the order of
 * setting state and stepping is part of each test.
 */
using System.Numerics;
using Raylib_cs;
using Voltrun.Desktop;
using Voltrun.Engine;
using Voltrun.Engine.Input;

namespace Voltrun.Tests.Desktop;

public sealed class DesktopInputTests : IDisposable
{
    private readonly FakePollSource window = new();
    private readonly GameHost host = new(new GameHostOptions { LogWriter = TextWriter.Null });

    public DesktopInputTests() => host.Input.Backend = new DesktopInput(window);

    public void Dispose() => host.Dispose();

    /// <summary>Steps one frame and describes finger 0 and the Escape key as the game sees them.</summary>
    private string Frame()
    {
        host.Step(1f / 60f);
        var input = host.Input;
        var finger = input.Fingers.FirstOrDefault(f => f.Index == 0);
        // Down is tested before Up, and a finger in neither state reads as held. The tap mark is
        // added only on the release frame.
        var pointer = finger is null ? "none" : finger.Down ? $"down {finger.ScreenPosition}" : finger.Up ? $"up{(finger.Tap ? " tap" : "")}" : $"held {finger.ScreenPosition}";
        var key = input.GetKeyDown(KeyCode.Escape) ? "esc down" : input.GetKeyUp(KeyCode.Escape) ? "esc up" : input.GetKey(KeyCode.Escape) ? "esc held" : "esc -";
        return $"{pointer}, {key}";
    }

    private string[] Frames(int count) => Enumerable.Range(0, count).Select(_ => Frame()).ToArray();

    [Fact]
    public void ClickAndKeyTapInsideOnePoll_GoDownAndUpOnSuccessiveFrames()
    {
        // The resting pointer is put away from the click on purpose: the expected <120, 300> must
        // come from the queued edge, not from the polled position.
        window.MousePosition = new Vector2(400, 700);
        window.Click(new Vector2(120, 300));
        window.Tap(KeyboardKey.Escape);

        // Press and release came in one poll, yet each needs a frame of its own or the game would
        // miss one. The third frame shows that nothing is left over.
        Assert.Equal(["down <120, 300>, esc down", "up tap, esc up", "none, esc -"], Frames(3));
    }

    [Fact]
    public void DoubleClickAndDoubleTapInsideOnePoll_MakeTwoTaps()
    {
        window.Click(new Vector2(50, 60));
        window.Click(new Vector2(52, 61));
        window.Tap(KeyboardKey.Escape);
        window.Tap(KeyboardKey.Escape);
        var taps = 0;
        host.Input.FingerUp += f => taps += f.Tap ? 1 : 0;

        // Four mouse edges and four key edges are played out side by side, one of each per frame,
        // so both queues are empty by the fifth frame. The second press keeps its own position,
        // <52, 61>.
        Assert.Equal(["down <50, 60>, esc down", "up tap, esc up", "down <52, 61>, esc down", "up tap, esc up", "none, esc -"], Frames(5));
        Assert.Equal(2, taps);
    }

    [Fact]
    public void HeldPress_FollowsThePolledPointerUntilItsRelease()
    {
        // The press edge says x 10 while the poll already says 30. The first frame must report
        // where the press happened; later frames follow the poll.
        window.Add(new InputEdge(InputEdgeKind.MouseButton, (int)MouseButton.Left, true, new Vector2(10, 10)));
        window.IsMouseDown = true;
        window.MousePosition = new Vector2(30, 10);
        var pressed = Frame();
        window.MousePosition = new Vector2(80, 12);
        var dragged = Frame();
        window.Add(new InputEdge(InputEdgeKind.MouseButton, (int)MouseButton.Left, false, new Vector2(80, 12)));
        window.IsMouseDown = false;

        // The last Frame() runs here, after the release was queued. Having gone from x 10 to 80,
        // the finger comes up without counting as a tap.
        Assert.Equal(["down <10, 10>, esc -", "held <80, 12>, esc -", "up, esc -"], [pressed, dragged, Frame()]);
    }

    [Theory]
    [InlineData(MouseButton.Right, "none")]
    [InlineData(MouseButton.Left, "down <5, 5>")]
    public void OnlyTheLeftButtonMakesAFinger(MouseButton button, string expected)
    {
        window.Add(new InputEdge(InputEdgeKind.MouseButton, (int)button, true, new Vector2(5, 5)));

        Assert.StartsWith(expected, Frame());
    }

    [Fact]
    public void WithoutQueuedEdges_ThePolledStateStands()
    {
        // No edge is queued, so down and up must be found from the change in polled state between
        // two frames.
        window.IsMouseDown = true;
        window.MousePosition = new Vector2(7, 8);
        window.KeysDown.Add(KeyboardKey.Escape);
        var first = Frame();
        window.IsMouseDown = false;
        window.KeysDown.Clear();

        Assert.Equal(["down <7, 8>, esc down", "up tap, esc up"], [first, Frame()]);
    }

    [Fact]
    public void MappedPointer_LandsInTheGameScreen()
    {
        var input = (DesktopInput)host.Input.Backend!;
        // Worked through for the click below: (300 - 100) * 0.5 = 100 and 400 * 0.5 = 200.
        input.MapPointer = p => (p - new Vector2(100, 0)) * 0.5f;
        window.Click(new Vector2(300, 400));

        Assert.StartsWith("down <100, 200>", Frame());
    }

    [Theory]
    [InlineData(GamepadButton.LeftFaceLeft, 0f, KeyCode.Left)]
    [InlineData(GamepadButton.LeftFaceRight, 0f, KeyCode.Right)]
    [InlineData(GamepadButton.RightTrigger1, 0f, KeyCode.Down)]
    [InlineData(GamepadButton.LeftTrigger1, 0f, KeyCode.Up)]
    [InlineData(GamepadButton.RightFaceDown, 0f, KeyCode.Enter)]
    [InlineData(GamepadButton.MiddleRight, 0f, KeyCode.Escape)]
    [InlineData(GamepadButton.Unknown, -0.8f, KeyCode.Left)]
    [InlineData(GamepadButton.Unknown, 0.6f, KeyCode.Right)]
    [InlineData(GamepadButton.Unknown, 0.3f, KeyCode.None)]
    public void Gamepad_DrivesTheGameAsItsKeys(GamepadButton button, float stick, KeyCode expected)
    {
        window.IsGamepadReady = true;
        // Rows that test the stick pass Unknown, so the stick value alone decides the key; 0.3 is
        // too small a push to give one.
        window.PadButtonsDown.Add(button);
        window.StickX = stick;

        host.Step(1f / 60f);

        // Scans the whole enum rather than asking for the expected key, so an extra key held by
        // mistake fails the test too.
        var held = Enum.GetValues<KeyCode>().Where(k => k != KeyCode.None && host.Input.GetKey(k)).ToArray();
        Assert.Equal(expected == KeyCode.None ? [] : [expected], held);
    }

    [Theory]
    [InlineData(new[] { KeyboardKey.LeftShift })]
    [InlineData(new[] { KeyboardKey.RightShift })]
    [InlineData(new[] { KeyboardKey.LeftShift, KeyboardKey.RightShift })]
    public void EitherShiftKey_IsOneShift(KeyboardKey[] keys)
    {
        window.KeysDown.UnionWith(keys);

        host.Step(1f / 60f);

        var held = Enum.GetValues<KeyCode>().Where(k => k != KeyCode.None && host.Input.GetKey(k)).ToArray();
        Assert.Equal([KeyCode.Shift], held);
    }

    [Fact]
    public void GamepadThatIsNotThere_IsNotRead()
    {
        // IsGamepadReady stays false, so the button and the full stick push set here must have no
        // effect.
        window.PadButtonsDown.Add(GamepadButton.RightFaceDown);
        window.StickX = 1f;

        host.Step(1f / 60f);

        Assert.False(host.Input.GetKey(KeyCode.Enter) || host.Input.GetKey(KeyCode.Right));
    }
}

