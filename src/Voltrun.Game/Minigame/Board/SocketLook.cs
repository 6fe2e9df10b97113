using Voltrun.Engine.Rendering;

namespace Voltrun.Game.Content;

/// <summary>The two socket materials: blue for a socket that adds, orange for one that multiplies.</summary>
public static class SocketLook
{
    public static Material Sum() => new("Socket Sum", new Color(0.2f, 0.55f, 1f));

    public static Material Multiply() => new("Socket Multiply", new Color(1f, 0.45f, 0.15f));
}
