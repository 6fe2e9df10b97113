using System.Numerics;
using Voltrun.Engine.Input;

namespace GameAssets.Scripts;

/// <summary>
/// Steering keys as a drag: the keys bound to steering left and right (the arrows unless the player moved them) held give the screen movement a finger would make to
/// cross the track (edge to edge) in <see cref="CrossingSeconds"/>, so the drag's smoothing, clamp and
/// tilt apply to them unchanged.
/// </summary>
public static class KeyboardSteer
{
    public const float CrossingSeconds = 0.5f;

    /// <summary>This frame's drag in pixels for the held steering keys; zero when none or both ways are held.</summary>
    /// <remarks>The drag moves the character by pixels × sensitivity × frame time, so a steady pixel count a frame gives a steady speed.</remarks>
    public static Vector2 ScreenDelta(InputSystem input, GameConfig config)
    {
        var direction = 0f;
        var keys = KeyBindings.Current;
        if (keys.Held(input, KeyAction.SteerLeft))
        {
            direction -= 1f;
        }
        if (keys.Held(input, KeyAction.SteerRight))
        {
            direction += 1f;
        }
        if (direction == 0f || config.Sensitivity <= 0f)
        {
            return Vector2.Zero;
        }
        var unitsPerSecond = 2f * config.ClampedXValue / CrossingSeconds;
        return new Vector2(direction * unitsPerSecond / config.Sensitivity, 0f);
    }
}
