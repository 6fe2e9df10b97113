using System.Numerics;
using Voltrun.Engine.Input;

namespace GameAssets.Scripts;

/// <summary>
/// Steering from held keys, a pad's d-pad or its stick, turned into the per-frame screen movement of a
/// drag, so it is smoothed, clamped and tilted exactly as a finger's is.
/// </summary>
public static class KeySteering
{
    /// <summary>Seconds a held key takes to carry the character across the whole track.</summary>
    public const float CrossSeconds = 0.5f;

    /// <summary>−1 while only a left key is held, +1 while only a right one is, else 0.</summary>
    public static int Direction(InputSystem input)
    {
        var left = input.GetKey(KeyCode.Left) || input.GetKey(KeyCode.A) || input.GetKey(KeyCode.PadLeft) || input.GetKey(KeyCode.StickLeft);
        var right = input.GetKey(KeyCode.Right) || input.GetKey(KeyCode.D) || input.GetKey(KeyCode.PadRight) || input.GetKey(KeyCode.StickRight);
        return (right ? 1 : 0) - (left ? 1 : 0);
    }

    /// <summary>
    /// The drag, in pixels this frame, that moves the character at the track's full width per
    /// <see cref="CrossSeconds"/>: movement scales a drag by sensitivity and frame time, so the pixels per
    /// frame are the same at any frame rate.
    /// </summary>
    public static Vector2 ScreenDelta(InputSystem input, GameConfig config)
    {
        var direction = Direction(input);
        if (direction == 0 || config.Sensitivity <= 0f)
        {
            return Vector2.Zero;
        }
        var unitsPerSecond = 2f * config.ClampedXValue / CrossSeconds;
        return new Vector2(direction * unitsPerSecond / config.Sensitivity, 0f);
    }
}
