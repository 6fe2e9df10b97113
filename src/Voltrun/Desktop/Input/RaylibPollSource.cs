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

    /// <summary>Gamepad slots raylib keeps.</summary>
    private const int PadSlots = 4;

    private int pad;

    /// <summary>True while any slot holds a pad; the first such slot is read, so a pad behind another device still plays.</summary>
    public bool IsGamepadReady
    {
        get
        {
            for (var slot = 0; slot < PadSlots; slot++)
            {
                if (Raylib.IsGamepadAvailable(slot))
                {
                    pad = slot;
                    return true;
                }
            }
            return false;
        }
    }

    public bool IsGamepadButtonDown(GamepadButton button) => Raylib.IsGamepadButtonDown(pad, button);

    public float GamepadAxis(GamepadAxis axis) => Raylib.GetGamepadAxisMovement(pad, axis);

    public void DrainEdges(List<InputEdge> edges) => GlfwEdgeHook.Drain(edges);
}
