using Raylib_cs;
using Voltrun.Engine.Input;

namespace Voltrun.Desktop;

/// <summary>
/// Turns every connected pad's buttons into key codes of their own and its left stick into two codes, left
/// and right past a dead zone, so pads reach the game, and recorded runs, as held keys do.
/// </summary>
public static class GamepadKeys
{
    /// <summary>Pads looked at; raylib numbers them from 0.</summary>
    public const int MaxPads = 4;

    /// <summary>How far the stick must lean before it steers, so a resting stick's drift does nothing.</summary>
    public const float StickDeadZone = 0.35f;

    private static readonly (KeyCode Key, GamepadButton Button)[] Buttons =
    [
        (KeyCode.PadLeft, GamepadButton.LeftFaceLeft),
        (KeyCode.PadRight, GamepadButton.LeftFaceRight),
        (KeyCode.PadUp, GamepadButton.LeftFaceUp),
        (KeyCode.PadDown, GamepadButton.LeftFaceDown),
        (KeyCode.PadA, GamepadButton.RightFaceDown),
        (KeyCode.PadStart, GamepadButton.MiddleRight),
        (KeyCode.PadLeftShoulder, GamepadButton.LeftTrigger1),
        (KeyCode.PadRightShoulder, GamepadButton.RightTrigger1),
    ];

    /// <summary>Adds the codes held on any pad to <paramref name="keysHeld"/>, each once.</summary>
    public static void Add(IGamepadSource pads, List<KeyCode> keysHeld)
    {
        for (var pad = 0; pad < MaxPads; pad++)
        {
            if (!pads.IsAvailable(pad))
            {
                continue;
            }
            foreach (var (key, button) in Buttons)
            {
                if (pads.IsButtonDown(pad, button))
                {
                    AddOnce(keysHeld, key);
                }
            }
            var stick = pads.LeftStickX(pad);
            if (stick <= -StickDeadZone)
            {
                AddOnce(keysHeld, KeyCode.StickLeft);
            }
            else if (stick >= StickDeadZone)
            {
                AddOnce(keysHeld, KeyCode.StickRight);
            }
        }
    }

    private static void AddOnce(List<KeyCode> keysHeld, KeyCode key)
    {
        if (!keysHeld.Contains(key))
        {
            keysHeld.Add(key);
        }
    }
}
