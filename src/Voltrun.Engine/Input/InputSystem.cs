using System.Numerics;

namespace Voltrun.Engine.Input;

/// <summary>The host's input state.</summary>
public sealed class InputSystem
{
    /// <summary>The source of pointer and key samples; null means no input at all.</summary>
    public IInputBackend? Backend { get; set; }

    /// <summary>Whether a screen point (pixels, y down) lies over a UI control; supplied by the UI model.</summary>
    public Func<Vector2, bool>? UiHitTest { get; set; }

    internal void BeginFrame(int frame) { }
}
