using Raylib_cs;

namespace Voltrun.Desktop;

/// <summary>
/// Puts the open raylib window where it was kept and follows its size, place and full screen while it runs,
/// so the placement it closes with can be stored.
/// </summary>
public sealed class WindowKeeper
{
    public WindowKeeper(WindowPlacement opened) => Current = opened;

    /// <summary>The window's placement as last seen; size and place are those of its last windowed frame.</summary>
    public WindowPlacement Current { get; private set; }

    /// <summary>The monitors the desktop has now.</summary>
    public static List<MonitorArea> Monitors()
    {
        var monitors = new List<MonitorArea>();
        var count = Raylib.GetMonitorCount();
        for (var i = 0; i < count; i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            monitors.Add(new MonitorArea((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        return monitors;
    }

    /// <summary>Sizes and places the window (where the desktop lets a program place it), then makes it full screen if asked.</summary>
    public void Apply(WindowPlacement placement)
    {
        Raylib.SetWindowSize(placement.Width, placement.Height);
        if (placement is { X: { } x, Y: { } y })
        {
            Raylib.SetWindowPosition(x, y);
        }
        if (placement.FullScreen && !IsFullScreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }
        Current = placement;
    }

    /// <summary>Reads the window once a frame; a full-screen frame keeps the windowed size and place it came from.</summary>
    public void Follow()
    {
        if (IsFullScreen)
        {
            Current = Current with { FullScreen = true };
            return;
        }
        var at = Raylib.GetWindowPosition();
        Current = new WindowPlacement(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), (int)at.X, (int)at.Y, false);
    }

    private static bool IsFullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
}
