/*
 * Checks how GamepadKeys.Add turns the state of several pads into key codes. FakePads holds that
 * state per pad index, and Sample takes one reading of it into a fresh list, so codes from an
 * earlier reading cannot hide a missing one.
 */
using Raylib_cs;
using Voltrun.Desktop;
using Voltrun.Engine.Input;

namespace Voltrun.Tests.Desktop;

public class GamepadKeysTests
{
    private sealed class FakePads : IGamepadSource
    {
        /// <summary>
        /// Sized by MaxPads so that an index GamepadKeys may ask for stays within the arrays. Pads
        /// start out unavailable.
        /// </summary>
        public bool[] Available { get; } = new bool[GamepadKeys.MaxPads];
        public HashSet<(int Pad, GamepadButton Button)> Down { get; } = [];
        public float[] Stick { get; } = new float[GamepadKeys.MaxPads];

        public bool IsAvailable(int pad) => Available[pad];

        public bool IsButtonDown(int pad, GamepadButton button) => Down.Contains((pad, button));

        public float LeftStickX(int pad) => Stick[pad];
    }

    private static List<KeyCode> Sample(FakePads pads)
    {
        var keys = new List<KeyCode>();
        GamepadKeys.Add(pads, keys);
        return keys;
    }

    /// <summary>
    /// The rows close in on the left threshold: -0.35 steers and -0.3 does not. On the right, 0.2
    /// is still and 0.5 steers.
    /// </summary>
    [Theory]
    [InlineData(-1f, KeyCode.StickLeft)]
    [InlineData(-0.35f, KeyCode.StickLeft)]
    [InlineData(-0.3f, KeyCode.None)]
    [InlineData(0.2f, KeyCode.None)]
    [InlineData(0.5f, KeyCode.StickRight)]
    public void Stick_SteersOnlyPastTheDeadZone(float stick, KeyCode expected)
    {
        var pads = new FakePads();
        pads.Available[0] = true;
        pads.Stick[0] = stick;

        var keys = Sample(pads);

        Assert.Equal(expected == KeyCode.None ? [] : [expected], keys);
    }

    [Theory]
    [InlineData(GamepadButton.RightFaceDown, KeyCode.PadA)]
    [InlineData(GamepadButton.MiddleRight, KeyCode.PadStart)]
    [InlineData(GamepadButton.LeftFaceLeft, KeyCode.PadLeft)]
    [InlineData(GamepadButton.LeftFaceRight, KeyCode.PadRight)]
    [InlineData(GamepadButton.LeftFaceUp, KeyCode.PadUp)]
    [InlineData(GamepadButton.LeftFaceDown, KeyCode.PadDown)]
    [InlineData(GamepadButton.LeftTrigger1, KeyCode.PadLeftShoulder)]
    [InlineData(GamepadButton.RightTrigger1, KeyCode.PadRightShoulder)]
    public void PadPluggedInMidGame_CountsFromItsFirstFrame_AndTwoPadsGiveEachCodeOnce(GamepadButton button, KeyCode key)
    {
        var pads = new FakePads();
        // Both pads hold the button before they are available, so the empty first sample proves
        // that availability is checked.
        pads.Down.Add((2, button));
        pads.Down.Add((3, button));
        Assert.Empty(Sample(pads));

        pads.Available[2] = true;
        Assert.Equal([key], Sample(pads));

        pads.Available[3] = true;
        // Pads 2 and 3 now both report the button, and the list must still hold its code once.
        Assert.Equal([key], Sample(pads));
    }
}
