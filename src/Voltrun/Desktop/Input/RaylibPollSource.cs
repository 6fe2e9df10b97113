using System.Numerics;
using Raylib_cs;

namespace Voltrun.Desktop;

/// <summary>The open raylib window as a poll source; edges come from the GLFW hook when it is installed.</summary>
public sealed class RaylibPollSource : IDesktopPollSource
{
    public int TouchCount => Raylib.GetTouchPointCount();

    public int TouchId(int index) => Raylib.GetTouchPointId(index);

    public Vector2 TouchPosition(int index) => Raylib.GetTouchPosition(index);

    public bool IsMouseDown => Raylib.IsMouseButtonDown(MouseButton.Left);

    public Vector2 MousePosition => Raylib.GetMousePosition();

    public bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);

    public bool IsGamepadReady => Raylib.IsGamepadAvailable(0);

    public bool IsGamepadButtonDown(GamepadButton button) => Raylib.IsGamepadButtonDown(0, button);

    public float GamepadAxis(GamepadAxis axis) => Raylib.GetGamepadAxisMovement(0, axis);

    public void DrainEdges(List<InputEdge> edges) => GlfwEdgeHook.Drain(edges);
}
