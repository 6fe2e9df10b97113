using System.Numerics;
using Raylib_cs;

namespace Voltrun.Desktop;

/// <summary>What the window reports once a frame: touches, the mouse, keys, and the edges queued since the last frame.</summary>
public interface IDesktopPollSource
{
    int TouchCount { get; }

    int TouchId(int index);

    Vector2 TouchPosition(int index);

    bool IsMouseDown { get; }

    /// <summary>The pointer in window pixels.</summary>
    Vector2 MousePosition { get; }

    bool IsKeyDown(KeyboardKey key);

    /// <summary>
    /// True while a gamepad is plugged in (the first slot holding one is the pad read); polled every frame,
    /// so a pad plugged in mid-game counts at once.
    /// </summary>
    bool IsGamepadReady { get; }

    bool IsGamepadButtonDown(GamepadButton button);

    /// <summary>The first gamepad's axis, −1 … 1.</summary>
    float GamepadAxis(GamepadAxis axis);

    /// <summary>Moves the presses and releases seen since the last call into <paramref name="edges"/>, oldest first.</summary>
    void DrainEdges(List<InputEdge> edges);
}
