using System.Numerics;
using Raylib_cs;

namespace Voltrun.Desktop.Editor;

/// <summary>
/// The editor's keys and left button for one frame, from the window's queue of press and release edges, so
/// a tap or click that goes down and up inside one frame still counts, with the modifiers held at the
/// moment of each key's press. Without the queue, raylib's own polled state stands in.
/// </summary>
public sealed class EditorInput
{
    private readonly List<InputEdge> edges = [];
    private readonly HashSet<int> heldKeys = [];
    private readonly List<(KeyboardKey Key, bool Control, bool Shift)> presses = [];
    private bool leftHeld;

    /// <summary>Where the left button went down this frame, or null.</summary>
    public Vector2? Click { get; private set; }

    /// <summary>True when the left button came up this frame.</summary>
    public bool Released { get; private set; }

    public bool LeftDown => GlfwEdgeHook.Installed ? leftHeld : Raylib.IsMouseButtonDown(MouseButton.Left);

    public bool Control => heldKeys.Contains((int)KeyboardKey.LeftControl) || heldKeys.Contains((int)KeyboardKey.RightControl)
        || Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);

    public bool Shift => heldKeys.Contains((int)KeyboardKey.LeftShift) || heldKeys.Contains((int)KeyboardKey.RightShift)
        || Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);

    public void Poll()
    {
        presses.Clear();
        Click = null;
        Released = false;
        if (!GlfwEdgeHook.Installed)
        {
            PollRaylib();
            return;
        }
        edges.Clear();
        GlfwEdgeHook.Drain(edges);
        foreach (var edge in edges)
        {
            if (edge.Kind == InputEdgeKind.MouseButton)
            {
                if (edge.Code == (int)MouseButton.Left)
                {
                    leftHeld = edge.Pressed;
                    Click ??= edge.Pressed ? edge.Position : null;
                    Released |= !edge.Pressed;
                }
                continue;
            }
            if (edge.Pressed)
            {
                heldKeys.Add(edge.Code);
                presses.Add(((KeyboardKey)edge.Code, Control, Shift));
            }
            else
            {
                heldKeys.Remove(edge.Code);
            }
        }
    }

    /// <summary>Drops what came while someone else read the window (a try-out), so none of it acts on the editor.</summary>
    public void Forget()
    {
        edges.Clear();
        GlfwEdgeHook.Drain(edges);
        heldKeys.Clear();
        presses.Clear();
        leftHeld = false;
        Click = null;
        Released = false;
    }

    /// <summary>True when <paramref name="key"/> went down this frame with Ctrl held as <paramref name="control"/> says.</summary>
    public bool Pressed(KeyboardKey key, bool control = false) => presses.Exists(press => press.Key == key && press.Control == control);

    /// <summary>The Shift held when <paramref name="key"/> went down this frame.</summary>
    public bool ShiftAt(KeyboardKey key) => presses.Exists(press => press.Key == key && press.Shift);

    private void PollRaylib()
    {
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            presses.Add(((KeyboardKey)key, Control, Shift));
        }
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            Click = Raylib.GetMousePosition();
        }
        Released = Raylib.IsMouseButtonReleased(MouseButton.Left);
    }
}
