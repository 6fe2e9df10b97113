using System.Numerics;
using Raylib_cs;
using Voltrun.Desktop;

namespace Voltrun.Tests.Desktop;

/// <summary>A window poll as a test sets it: the polled state, plus the edges that came in since the last poll.</summary>
internal sealed class FakePollSource : IDesktopPollSource
{
    private readonly List<InputEdge> edges = [];

    public HashSet<KeyboardKey> KeysDown { get; } = [];

    public int TouchCount => 0;

    public int TouchId(int index) => index;

    public Vector2 TouchPosition(int index) => Vector2.Zero;

    public bool IsMouseDown { get; set; }

    public Vector2 MousePosition { get; set; }

    public bool IsKeyDown(KeyboardKey key) => KeysDown.Contains(key);

    public bool IsGamepadReady { get; set; }

    public HashSet<GamepadButton> PadButtonsDown { get; } = [];

    public float StickX { get; set; }

    public bool IsGamepadButtonDown(GamepadButton button) => PadButtonsDown.Contains(button);

    public float GamepadAxis(GamepadAxis axis) => axis == Raylib_cs.GamepadAxis.LeftX ? StickX : 0f;

    /// <summary>Queues a click's press and release at <paramref name="at"/>; the poll shows the button up.</summary>
    public void Click(Vector2 at)
    {
        edges.Add(new InputEdge(InputEdgeKind.MouseButton, (int)MouseButton.Left, true, at));
        edges.Add(new InputEdge(InputEdgeKind.MouseButton, (int)MouseButton.Left, false, at));
    }

    /// <summary>Queues a key's press and release; the poll shows it up.</summary>
    public void Tap(KeyboardKey key)
    {
        edges.Add(new InputEdge(InputEdgeKind.Key, (int)key, true, Vector2.Zero));
        edges.Add(new InputEdge(InputEdgeKind.Key, (int)key, false, Vector2.Zero));
    }

    public void Add(InputEdge edge) => edges.Add(edge);

    public void DrainEdges(List<InputEdge> into)
    {
        into.AddRange(edges);
        edges.Clear();
    }
}
