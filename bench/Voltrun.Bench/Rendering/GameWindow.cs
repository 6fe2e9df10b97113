using Raylib_cs;
using Voltrun.Desktop;
using Voltrun.Engine;
using Voltrun.Engine.Rendering;

namespace Voltrun.Bench.Rendering;

/// <summary>
/// Opens the benchmark window the way the game opens its own for a host's settings: the same
/// flags, and edge smoothing settled as on a first launch (off at once on a software renderer).
/// </summary>
internal static class GameWindow
{
    public static bool Open(GameHost host, out string description)
    {
        var flags = WindowRunner.WindowFlags(host);
        if (!WindowRunner.OpenWindow(WindowRunner.DefaultWidth, WindowRunner.DefaultHeight, flags, out var error))
        {
            Console.Error.WriteLine($"bench: {error}");
            description = "";
            return false;
        }
        _ = new EdgeSmoothing(host, EdgeSmoothing.WindowFlags(host));
        var settings = host.Service<RenderSettings>();
        description = $"window flags {flags}, {(settings.SoftwareRenderer ? "software" : "hardware")} renderer, edge smoothing {(settings.AntiAliasing ? "on" : "off")}";
        return true;
    }
}
