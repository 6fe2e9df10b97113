using System.Numerics;

namespace Voltrun.Engine.Input;

/// <summary>The running host's input, for game code. Subscriptions go to the host current when they are made.</summary>
public static class GameInput
{
    private static InputSystem Current => GameHost.Current.Input;

    /// <summary>This frame's fingers in index order, including those released this frame.</summary>
    public static IReadOnlyList<Finger> Fingers => Current.Fingers;

    /// <summary>Raised at the start of a frame for each finger that went down.</summary>
    public static event Action<Finger>? FingerDown
    {
        add => Current.FingerDown += value;
        remove => Current.FingerDown -= value;
    }

    /// <summary>Raised at the start of a frame for each finger that was released.</summary>
    public static event Action<Finger>? FingerUp
    {
        add => Current.FingerUp += value;
        remove => Current.FingerUp -= value;
    }

    /// <summary>Finger 0 when it is held, else the held finger with the lowest index, else null.</summary>
    public static Finger? PrimaryFinger => Current.PrimaryFinger;

    /// <summary>True while any finger is held.</summary>
    public static bool PointerHeld => Current.PointerHeld;

    /// <summary>The primary finger's position in pixels, origin top-left; where it last was when none is held.</summary>
    public static Vector2 PointerPosition => Current.PointerPosition;

    /// <summary>Fills <paramref name="results"/> with the held fingers, in index order.</summary>
    public static void GetFingers(List<Finger> results, bool ignoreStartedOverGui) =>
        Current.GetFingers(results, ignoreStartedOverGui);

    /// <summary>The average movement in pixels since the previous frame of <paramref name="fingers"/>.</summary>
    public static Vector2 GetScreenDelta(IReadOnlyList<Finger> fingers) => InputSystem.GetScreenDelta(fingers);

    public static bool GetKey(KeyCode key) => Current.GetKey(key);
    public static bool GetKeyDown(KeyCode key) => Current.GetKeyDown(key);
    public static bool GetKeyUp(KeyCode key) => Current.GetKeyUp(key);
}
