using System.Numerics;

namespace Voltrun.Engine.Rendering;

/// <summary>One label of this frame: centre in screen pixels (origin top-left, y down), text height in pixels.</summary>
public readonly record struct ImmediateLabel(Vector2 ScreenPosition, string Text, float Size, Color Color);
