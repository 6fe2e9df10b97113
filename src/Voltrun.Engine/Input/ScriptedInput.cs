using System.Numerics;

namespace Voltrun.Engine.Input;

/// <summary>
/// Input from a script, for tests and the autoplay bot. Every call takes effect when the host next samples
/// input, at the start of its next frame. A press is always seen for at least one frame, so
/// <c>Press</c> then <c>Release</c> before a step still makes a tap.
/// </summary>
public sealed class ScriptedInput : IInputBackend
{
    private readonly List<ScriptedPointer> pointers = [];
    private readonly Stack<ScriptedPointer> sparePointers = new();
    private readonly List<KeyCode> heldKeys = [];
    private readonly List<KeyCode> unsampledKeys = [];
    private readonly List<KeyCode> keysToRelease = [];
    private bool releaseUnseen;

    /// <summary>True while the host has not yet seen all the script asked for: a press, a release, or a drag under way.</summary>
    public bool HasPendingInput
    {
        get
        {
            if (releaseUnseen || unsampledKeys.Count > 0)
            {
                return true;
            }
            foreach (var pointer in pointers)
            {
                if (!pointer.Sampled || pointer.ReleasePending || pointer.Dragging)
                {
                    return true;
                }
            }
            return false;
        }
    }

    /// <summary>Puts pointer <paramref name="id"/> down at a screen position in pixels.</summary>
    public void Press(int id, Vector2 position)
    {
        if (Find(id) is not null)
        {
            throw new InvalidOperationException($"Pointer {id} is already pressed.");
        }
        var pointer = sparePointers.Count > 0 ? sparePointers.Pop() : new ScriptedPointer();
        pointer.Reset(id, position);
        pointers.Add(pointer);
    }

    /// <summary>Moves a pressed pointer; this ends a drag it was playing.</summary>
    public void Move(int id, Vector2 position)
    {
        var pointer = Find(id) ?? throw new InvalidOperationException($"Pointer {id} is not pressed.");
        pointer.Dragging = false;
        pointer.Position = position;
    }

    /// <summary>Lifts pointer <paramref name="id"/>; does nothing when it is not pressed.</summary>
    public void Release(int id)
    {
        var pointer = Find(id);
        if (pointer is null)
        {
            return;
        }
        pointer.Dragging = false;
        if (pointer.Sampled)
        {
            pointers.Remove(pointer);
            sparePointers.Push(pointer);
            releaseUnseen = true;
        }
        else
        {
            pointer.ReleasePending = true;
        }
    }

    /// <summary>Presses and lifts a pointer: it is held for one frame and released on the next.</summary>
    public void Tap(int id, Vector2 position)
    {
        Press(id, position);
        Release(id);
    }

    /// <summary>
    /// Plays a drag over the next frames: down at <paramref name="from"/>, then <paramref name="frames"/> equal
    /// steps ending at <paramref name="to"/>, then (if <paramref name="release"/>) lifted on the frame after.
    /// </summary>
    public void Drag(int id, Vector2 from, Vector2 to, int frames, bool release = true)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        Press(id, from);
        var pointer = pointers[^1];
        pointer.Dragging = true;
        pointer.DragFrom = from;
        pointer.DragTo = to;
        pointer.DragFrames = frames;
        pointer.ReleaseAfterDrag = release;
    }

    /// <summary>True while pointer <paramref name="id"/> is pressed in the script.</summary>
    public bool IsPressed(int id) => Find(id) is { ReleasePending: false };

    /// <summary>Holds a key until <see cref="ReleaseKey"/>.</summary>
    public void PressKey(KeyCode key)
    {
        if (!heldKeys.Contains(key))
        {
            heldKeys.Add(key);
            unsampledKeys.Add(key);
        }
    }

    /// <summary>Lets a key go; a key not yet seen held is still seen for one frame.</summary>
    public void ReleaseKey(KeyCode key)
    {
        if (unsampledKeys.Contains(key))
        {
            if (!keysToRelease.Contains(key))
            {
                keysToRelease.Add(key);
            }
        }
        else
        {
            heldKeys.Remove(key);
        }
    }

    /// <summary>Holds a key for one frame.</summary>
    public void TapKey(KeyCode key)
    {
        PressKey(key);
        ReleaseKey(key);
    }

    /// <summary>Lifts every pointer and lets every key go.</summary>
    public void ReleaseAll()
    {
        for (var i = pointers.Count - 1; i >= 0; i--)
        {
            Release(pointers[i].Id);
        }
        for (var i = heldKeys.Count - 1; i >= 0; i--)
        {
            ReleaseKey(heldKeys[i]);
        }
    }

    void IInputBackend.Sample(List<PointerSample> pointersDown, List<KeyCode> keysHeld)
    {
        releaseUnseen = false;
        for (var i = 0; i < pointers.Count; i++)
        {
            var pointer = pointers[i];
            pointer.Advance();
            pointer.Sampled = true;
            pointersDown.Add(new PointerSample(pointer.Id, pointer.Position));
            if (pointer.ReleasePending)
            {
                pointers.RemoveAt(i);
                sparePointers.Push(pointer);
                i--;
                releaseUnseen = true;
            }
        }

        keysHeld.AddRange(heldKeys);
        foreach (var key in keysToRelease)
        {
            heldKeys.Remove(key);
        }
        keysToRelease.Clear();
        unsampledKeys.Clear();
    }

    private ScriptedPointer? Find(int id)
    {
        foreach (var pointer in pointers)
        {
            if (pointer.Id == id)
            {
                return pointer;
            }
        }
        return null;
    }

    private sealed class ScriptedPointer
    {
        private int dragStep;

        public int Id { get; private set; }
        public Vector2 Position { get; set; }
        public bool Sampled { get; set; }
        public bool ReleasePending { get; set; }
        public bool Dragging { get; set; }
        public Vector2 DragFrom { get; set; }
        public Vector2 DragTo { get; set; }
        public int DragFrames { get; set; }
        public bool ReleaseAfterDrag { get; set; }

        public void Reset(int id, Vector2 position)
        {
            Id = id;
            Position = position;
            Sampled = false;
            ReleasePending = false;
            Dragging = false;
            dragStep = 0;
        }

        /// <summary>Moves a playing drag one step; after its last step the pointer is lifted if asked.</summary>
        public void Advance()
        {
            if (!Dragging)
            {
                return;
            }
            Position = Vector2.Lerp(DragFrom, DragTo, (float)dragStep / DragFrames);
            if (dragStep == DragFrames)
            {
                Dragging = false;
                ReleasePending = ReleaseAfterDrag;
            }
            dragStep++;
        }
    }
}
