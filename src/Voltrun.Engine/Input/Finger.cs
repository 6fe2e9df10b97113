using System.Numerics;

namespace Voltrun.Engine.Input;

/// <summary>
/// One pointer held on the screen (the mouse is finger 0). Positions are screen pixels, origin top-left,
/// y down. The input system reuses finger objects, so do not keep one after its <see cref="Up"/> frame.
/// </summary>
public sealed class Finger
{
    /// <summary>The pointer id the back end reported.</summary>
    public int Index { get; internal set; }

    public Vector2 ScreenPosition { get; internal set; }

    /// <summary>Where the finger was on the previous frame; equal to <see cref="ScreenPosition"/> on its first frame.</summary>
    public Vector2 LastScreenPosition { get; internal set; }

    public Vector2 StartScreenPosition { get; internal set; }

    /// <summary>Movement in pixels since the previous frame; zero on the frames it goes down and up.</summary>
    public Vector2 ScreenDelta => ScreenPosition - LastScreenPosition;

    /// <summary>True when the finger went down over a UI control.</summary>
    public bool StartedOverGui { get; internal set; }

    /// <summary>True when the finger is over a UI control this frame.</summary>
    public bool IsOverGui { get; internal set; }

    /// <summary>Unscaled seconds since the finger went down.</summary>
    public float Age { get; internal set; }

    /// <summary>True on the frame the finger went down.</summary>
    public bool Down { get; internal set; }

    /// <summary>True on the frame the finger was released; the finger leaves the list on the next frame.</summary>
    public bool Up { get; internal set; }

    /// <summary>True on the <see cref="Up"/> frame when the finger was held briefly and barely moved.</summary>
    public bool Tap { get; internal set; }

    internal bool Seen { get; set; }

    internal void Begin(int index, Vector2 position, bool overGui)
    {
        Index = index;
        ScreenPosition = position;
        LastScreenPosition = position;
        StartScreenPosition = position;
        StartedOverGui = overGui;
        IsOverGui = overGui;
        Age = 0f;
        Down = true;
        Up = false;
        Tap = false;
        Seen = true;
    }

    public override string ToString() => $"Finger {Index} at {ScreenPosition}";
}
