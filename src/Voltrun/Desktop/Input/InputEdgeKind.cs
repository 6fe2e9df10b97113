/*
 * Tells whether an InputEdge's Code is a mouse button or a key.
 */
namespace Voltrun.Desktop;

public enum InputEdgeKind
{
    MouseButton,
    Key,
}
