using System.Numerics;
using Raylib_cs;
using Voltrun.Engine.Input;

namespace Voltrun.Desktop;

/// <summary>
/// Input from the window: touch points as fingers 1, 2, … while the screen reports any, else the left mouse
/// button as finger 0; and the keys the game reads, the first gamepad's buttons and left stick among them
/// (d-pad and stick steer, A confirms, each as the key the player bound to it, Start is Escape, the shoulders move the focus as Up and Down). Presses and releases queue up and come out one change a
/// frame, so a click or key tap whose press and release arrived in one poll still goes down on one frame and
/// up on the next, and a double tap makes two taps.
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
        (KeyCode.F9, KeyboardKey.F9),
        (KeyCode.F12, KeyboardKey.F12),
        (KeyCode.Tab, KeyboardKey.Tab),
        (KeyCode.Shift, KeyboardKey.LeftShift),
        (KeyCode.Shift, KeyboardKey.RightShift),
        (KeyCode.B, KeyboardKey.B),
        (KeyCode.C, KeyboardKey.C),
        (KeyCode.E, KeyboardKey.E),
        (KeyCode.F, KeyboardKey.F),
        (KeyCode.G, KeyboardKey.G),
        (KeyCode.H, KeyboardKey.H),
        (KeyCode.I, KeyboardKey.I),
        (KeyCode.J, KeyboardKey.J),
        (KeyCode.K, KeyboardKey.K),
        (KeyCode.L, KeyboardKey.L),
        (KeyCode.M, KeyboardKey.M),
        (KeyCode.N, KeyboardKey.N),
        (KeyCode.O, KeyboardKey.O),
        (KeyCode.P, KeyboardKey.P),
        (KeyCode.Q, KeyboardKey.Q),
        (KeyCode.T, KeyboardKey.T),
        (KeyCode.U, KeyboardKey.U),
        (KeyCode.V, KeyboardKey.V),
        (KeyCode.W, KeyboardKey.W),
        (KeyCode.X, KeyboardKey.X),
        (KeyCode.Y, KeyboardKey.Y),
        (KeyCode.Z, KeyboardKey.Z),
        (KeyCode.Digit0, KeyboardKey.Zero),
        (KeyCode.Digit1, KeyboardKey.One),
        (KeyCode.Digit2, KeyboardKey.Two),
        (KeyCode.Digit3, KeyboardKey.Three),
        (KeyCode.Digit4, KeyboardKey.Four),
        (KeyCode.Digit5, KeyboardKey.Five),
        (KeyCode.Digit6, KeyboardKey.Six),
        (KeyCode.Digit7, KeyboardKey.Seven),
        (KeyCode.Digit8, KeyboardKey.Eight),
        (KeyCode.Digit9, KeyboardKey.Nine),
    ];

    /// <summary>The pad as keys, so it drives the game (and replays) exactly as the keyboard does.</summary>
    private static readonly (KeyCode Key, GamepadButton Button)[] PadButtons =
    [
        (KeyCode.Left, GamepadButton.LeftFaceLeft),
        (KeyCode.Right, GamepadButton.LeftFaceRight),
        (KeyCode.Up, GamepadButton.LeftFaceUp),
        (KeyCode.Down, GamepadButton.LeftFaceDown),
        (KeyCode.Up, GamepadButton.LeftTrigger1),
        (KeyCode.Down, GamepadButton.RightTrigger1),
        (KeyCode.Enter, GamepadButton.RightFaceDown),
        (KeyCode.Escape, GamepadButton.MiddleRight),
    ];

    /// <summary>How far the left stick must lean before it steers.</summary>
    public const float StickDeadZone = 0.5f;

    private readonly IDesktopPollSource source;
    private readonly List<InputEdge> drained = [];
    private readonly EdgeQueue mouse = new();
    private readonly EdgeQueue[] keys = new EdgeQueue[Keys.Length];

    public DesktopInput(IDesktopPollSource source)
    {
        this.source = source;
        for (var i = 0; i < keys.Length; i++)
        {
            keys[i] = new EdgeQueue();
        }
    }

    /// <summary>Reads the open raylib window.</summary>
    public DesktopInput()
        : this(new RaylibPollSource())
    {
    }

    /// <summary>When set, fingers come from it (the autoplay bot) while keys still come from the window.</summary>
    public IInputBackend? PointerOverride { get; set; }

    /// <summary>
    /// The key a pad button stands for, given the key it gives by default: the player's bindings, so a steering
    /// or confirm action moved to another key moves on the pad too. The default key when unset.
    /// </summary>
    public Func<KeyCode, KeyCode>? PadKey { get; set; }

    /// <summary>Maps a window pixel to the game's screen pixel; the identity when unset.</summary>
    public Func<Vector2, Vector2>? MapPointer { get; set; }

    private bool focusLost;

    /// <summary>The window lost the focus: the next sample holds <see cref="KeyCode.FocusLost"/>, once.</summary>
    public void LoseFocus() => focusLost = true;

    public void Sample(List<PointerSample> pointersDown, List<KeyCode> keysHeld)
    {
        drained.Clear();
        source.DrainEdges(drained);
        foreach (var edge in drained)
        {
            Route(edge);
        }
        if (PointerOverride is { } other)
        {
            other.Sample(pointersDown, keysHeld);
        }
        else
        {
            SamplePointers(pointersDown);
        }
        for (var i = 0; i < Keys.Length; i++)
        {
            if (keys[i].Next(source.IsKeyDown(Keys[i].Raylib), out _))
            {
                Hold(keysHeld, Keys[i].Key);
            }
        }
        if (source.IsGamepadReady)
        {
            SamplePad(keysHeld);
        }
        if (focusLost)
        {
            focusLost = false;
            Hold(keysHeld, KeyCode.FocusLost);
        }
    }

    private void SamplePad(List<KeyCode> keysHeld)
    {
        foreach (var (key, button) in PadButtons)
        {
            if (source.IsGamepadButtonDown(button))
            {
                Hold(keysHeld, Bound(key));
            }
        }
        var stick = source.GamepadAxis(GamepadAxis.LeftX);
        if (stick <= -StickDeadZone)
        {
            Hold(keysHeld, Bound(KeyCode.Left));
        }
        else if (stick >= StickDeadZone)
        {
            Hold(keysHeld, Bound(KeyCode.Right));
        }
    }

    private KeyCode Bound(KeyCode key) => PadKey is { } bound ? bound(key) : key;

    private static void Hold(List<KeyCode> keysHeld, KeyCode key)
    {
        if (!keysHeld.Contains(key))
        {
            keysHeld.Add(key);
        }
    }

    private void SamplePointers(List<PointerSample> pointersDown)
    {
        var touches = source.TouchCount;
        if (touches > 0)
        {
            for (var i = 0; i < touches; i++)
            {
                var id = 1 + Math.Max(0, source.TouchId(i));
                pointersDown.Add(new PointerSample(id, Map(source.TouchPosition(i))));
            }
            return;
        }
        if (mouse.Next(source.IsMouseDown, out var edge))
        {
            // A press taken from the queue is placed where it happened, the pointer may have moved on since.
            pointersDown.Add(new PointerSample(0, Map(edge is { } press ? press.Position : source.MousePosition)));
        }
    }

    private void Route(InputEdge edge)
    {
        if (edge.Kind == InputEdgeKind.MouseButton)
        {
            if (edge.Code == (int)MouseButton.Left)
            {
                mouse.Add(edge);
            }
            return;
        }
        for (var i = 0; i < Keys.Length; i++)
        {
            if ((int)Keys[i].Raylib == edge.Code)
            {
                keys[i].Add(edge);
                return;
            }
        }
    }

    private Vector2 Map(Vector2 window) => MapPointer is { } map ? map(window) : window;
}
