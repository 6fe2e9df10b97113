using System.Numerics;

namespace Voltrun.Engine.Rendering;

/// <summary>
/// One label of this frame: where it sits in screen pixels (origin top-left, y down), text height in pixels,
/// and which point of the label sits there, from (0, 0) its top-left to (1, 1) its bottom-right.
/// </summary>
public readonly record struct ImmediateLabel(Vector2 ScreenPosition, string Text, float Size, Color Color, Vector2 Pivot);
