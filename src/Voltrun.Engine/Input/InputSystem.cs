using System.Numerics;

namespace Voltrun.Engine.Input;

/// <summary>
/// The host's input state: the fingers and keys of this frame, read once from <see cref="Backend"/> at the
/// start of the frame so every component sees the same picture.
/// </summary>
public sealed class InputSystem
{
    private static readonly int keySlots = Enum.GetValues<KeyCode>().Max(static k => (int)k) + 1;

    private readonly List<Finger> fingers = [];
    private readonly Stack<Finger> spareFingers = new();
    private readonly List<PointerSample> pointerSamples = [];
    private readonly List<KeyCode> keySamples = [];
    private readonly FingerHandlers fingerDownHandlers = new();
    private readonly FingerHandlers fingerUpHandlers = new();
    private bool[] keysHeld = new bool[keySlots];
    private bool[] keysHeldBefore = new bool[keySlots];
    private int lastFrame = -1;

    /// <summary>The source of pointer and key samples; null means no input at all.</summary>
    public IInputBackend? Backend { get; set; }

    /// <summary>Whether a screen point (pixels, y down) lies over a UI control; supplied by the UI model.</summary>
    public Func<Vector2, bool>? UiHitTest { get; set; }

    /// <summary>Longest hold, in unscaled seconds, that still counts as a tap.</summary>
    public float TapSeconds { get; set; } = 0.25f;

    /// <summary>Farthest distance in pixels between the down and up positions that still counts as a tap.</summary>
    public float TapDistance { get; set; } = 20f;

    /// <summary>
    /// This frame's fingers ordered by index: the ones held, plus the ones released this frame (flagged
    /// <see cref="Finger.Up"/>), which leave on the next frame.
    /// </summary>
    public IReadOnlyList<Finger> Fingers => fingers;

    /// <summary>Raised at the start of the frame for each finger that went down, in index order, after the ups.</summary>
    public event Action<Finger>? FingerDown
    {
        add => fingerDownHandlers.Add(value);
        remove => fingerDownHandlers.Remove(value);
    }

    /// <summary>Raised at the start of the frame for each finger that was released, in index order.</summary>
    public event Action<Finger>? FingerUp
    {
        add => fingerUpHandlers.Add(value);
        remove => fingerUpHandlers.Remove(value);
    }

    /// <summary>Finger 0 when it is held, else the held finger with the lowest index, else null.</summary>
    public Finger? PrimaryFinger
    {
        get
        {
            Finger? first = null;
            foreach (var finger in fingers)
            {
                if (finger.Up)
                {
                    continue;
                }
                if (finger.Index == 0)
                {
                    return finger;
                }
                first ??= finger;
            }
            return first;
        }
    }

    /// <summary>True while any finger is held.</summary>
    public bool PointerHeld => PrimaryFinger is not null;

    /// <summary>The primary finger's position in pixels; when none is held, where the last one was.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Fills <paramref name="results"/> with the held fingers (not those released this frame), in index order.</summary>
    public void GetFingers(List<Finger> results, bool ignoreStartedOverGui)
    {
        results.Clear();
        foreach (var finger in fingers)
        {
            if (finger.Up || (ignoreStartedOverGui && finger.StartedOverGui))
            {
                continue;
            }
            results.Add(finger);
        }
    }

    /// <summary>The average movement in pixels since the previous frame of <paramref name="fingers"/>; zero for none.</summary>
    public static Vector2 GetScreenDelta(IReadOnlyList<Finger> fingers)
    {
        if (fingers.Count == 0)
        {
            return Vector2.Zero;
        }
        var sum = Vector2.Zero;
        for (var i = 0; i < fingers.Count; i++)
        {
            sum += fingers[i].ScreenDelta;
        }
        return sum / fingers.Count;
    }

    /// <summary>True while the key is held.</summary>
    public bool GetKey(KeyCode key) => IsHeld(keysHeld, key);

    /// <summary>True on the frame the key went down.</summary>
    public bool GetKeyDown(KeyCode key) => IsHeld(keysHeld, key) && !IsHeld(keysHeldBefore, key);

    /// <summary>True on the frame the key was released.</summary>
    public bool GetKeyUp(KeyCode key) => !IsHeld(keysHeld, key) && IsHeld(keysHeldBefore, key);

    /// <summary>Reads this frame's samples; <paramref name="unscaledDelta"/> ages the held fingers.</summary>
    internal void BeginFrame(int frame, float unscaledDelta, Logging.Log? log)
    {
        if (frame == lastFrame)
        {
            return;
        }
        lastFrame = frame;

        pointerSamples.Clear();
        keySamples.Clear();
        Backend?.Sample(pointerSamples, keySamples);

        DropReleasedFingers();
        UpdateFingers(unscaledDelta);
        UpdateKeys();

        var primary = PrimaryFinger;
        if (primary is not null)
        {
            PointerPosition = primary.ScreenPosition;
        }

        foreach (var finger in fingers)
        {
            if (finger.Up)
            {
                fingerUpHandlers.Raise(finger, nameof(FingerUp), log);
            }
        }
        foreach (var finger in fingers)
        {
            if (finger.Down)
            {
                fingerDownHandlers.Raise(finger, nameof(FingerDown), log);
            }
        }
    }

    private void DropReleasedFingers()
    {
        for (var i = fingers.Count - 1; i >= 0; i--)
        {
            var finger = fingers[i];
            if (finger.Up)
            {
                fingers.RemoveAt(i);
                spareFingers.Push(finger);
            }
            else
            {
                finger.Down = false;
                finger.Seen = false;
            }
        }
    }

    private void UpdateFingers(float unscaledDelta)
    {
        foreach (var sample in pointerSamples)
        {
            var finger = Find(sample.Id);
            if (finger is null)
            {
                finger = spareFingers.Count > 0 ? spareFingers.Pop() : new Finger();
                finger.Begin(sample.Id, sample.ScreenPosition, IsOverGui(sample.ScreenPosition));
                Insert(finger);
            }
            else if (!finger.Seen)
            {
                // A back end that repeats an id gets its first sample used.
                finger.Seen = true;
                finger.LastScreenPosition = finger.ScreenPosition;
                finger.ScreenPosition = sample.ScreenPosition;
                finger.IsOverGui = IsOverGui(sample.ScreenPosition);
                finger.Age += unscaledDelta;
            }
        }

        foreach (var finger in fingers)
        {
            if (finger.Seen)
            {
                continue;
            }
            finger.Up = true;
            finger.LastScreenPosition = finger.ScreenPosition;
            finger.Age += unscaledDelta;
            finger.Tap = finger.Age <= TapSeconds
                && Vector2.Distance(finger.StartScreenPosition, finger.ScreenPosition) <= TapDistance;
        }
    }

    private void UpdateKeys()
    {
        (keysHeldBefore, keysHeld) = (keysHeld, keysHeldBefore);
        Array.Clear(keysHeld);
        foreach (var key in keySamples)
        {
            var slot = (int)key;
            if (slot > 0 && slot < keySlots)
            {
                keysHeld[slot] = true;
            }
        }
    }

    private Finger? Find(int index)
    {
        foreach (var finger in fingers)
        {
            if (finger.Index == index)
            {
                return finger;
            }
        }
        return null;
    }

    private void Insert(Finger finger)
    {
        var at = fingers.Count;
        while (at > 0 && fingers[at - 1].Index > finger.Index)
        {
            at--;
        }
        fingers.Insert(at, finger);
    }

    private bool IsOverGui(Vector2 position) => UiHitTest?.Invoke(position) ?? false;

    private static bool IsHeld(bool[] keys, KeyCode key)
    {
        var slot = (int)key;
        return slot > 0 && slot < keys.Length && keys[slot];
    }
}
