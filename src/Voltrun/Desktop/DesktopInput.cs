using Raylib_cs;
using Voltrun.Engine.Input;

namespace Voltrun.Desktop;

/// <summary>
/// Input from the Raylib window: touch points as fingers 1, 2, … while the screen reports any, else the left
/// mouse button as finger 0; and the keys the game reads. Raylib polls once a frame, so a press and release
/// inside one frame is not seen.
/// </summary>
public sealed class DesktopInput : IInputBackend
{
    private static readonly (KeyCode Key, KeyboardKey Raylib)[] Keys =
    [
        (KeyCode.Escape, KeyboardKey.Escape),
        (KeyCode.Space, KeyboardKey.Space),
        (KeyCode.Enter, KeyboardKey.Enter),
        (KeyCode.Left, KeyboardKey.Left),
        (KeyCode.Right, KeyboardKey.Right),
        (KeyCode.Up, KeyboardKey.Up),
        (KeyCode.Down, KeyboardKey.Down),
        (KeyCode.A, KeyboardKey.A),
        (KeyCode.D, KeyboardKey.D),
        (KeyCode.S, KeyboardKey.S),
        (KeyCode.R, KeyboardKey.R),
        (KeyCode.F1, KeyboardKey.F1),
        (KeyCode.F11, KeyboardKey.F11),
        (KeyCode.F12, KeyboardKey.F12),
        (KeyCode.Tab, KeyboardKey.Tab),
        (KeyCode.Shift, KeyboardKey.LeftShift),
        (KeyCode.Shift, KeyboardKey.RightShift),
    ];

    /// <summary>The pads read as keys; none when null.</summary>
    public IGamepadSource? Gamepads { get; set; }

    public void Sample(List<PointerSample> pointersDown, List<KeyCode> keysHeld)
    {
        var touches = Raylib.GetTouchPointCount();
        if (touches > 0)
        {
            for (var i = 0; i < touches; i++)
            {
                var id = 1 + Math.Max(0, Raylib.GetTouchPointId(i));
                pointersDown.Add(new PointerSample(id, Raylib.GetTouchPosition(i)));
            }
        }
        else if (Raylib.IsMouseButtonDown(MouseButton.Left))
        {
            pointersDown.Add(new PointerSample(0, Raylib.GetMousePosition()));
        }
        foreach (var (key, raylibKey) in Keys)
        {
            if (Raylib.IsKeyDown(raylibKey) && !keysHeld.Contains(key))
            {
                keysHeld.Add(key);
            }
        }
        if (Gamepads is { } pads)
        {
            GamepadKeys.Add(pads, keysHeld);
        }
    }
}
