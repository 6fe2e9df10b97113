using System.Numerics;

namespace Voltrun.Engine.Input;

/// <summary>One pointer held down this frame: its id (0 for the mouse) and its screen position in pixels, origin top-left, y down.</summary>
public readonly record struct PointerSample(int Id, Vector2 ScreenPosition);
