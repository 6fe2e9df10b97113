using System.Numerics;

namespace Voltrun.Desktop;

/// <summary>
/// One press or release as the window system reported it, in the order it came, with the pointer's
/// window position at that moment. <see cref="Code"/> is a raylib mouse button or keyboard key.
/// </summary>
public readonly record struct InputEdge(InputEdgeKind Kind, int Code, bool Pressed, Vector2 Position);
