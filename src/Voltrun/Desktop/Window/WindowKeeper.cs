using Raylib_cs;
using Voltrun.Engine.Storage;

namespace Voltrun.Desktop;

/// <summary>Puts the open window where the launch plan says, follows it while it runs, and stores it on exit.</summary>
public sealed class WindowKeeper
{
    private readonly WindowLaunch launch;
    private WindowPlacement windowed;

    public WindowKeeper(WindowLaunch launch) => this.launch = launch;

    /// <summary>Restores the stored place on a monitor that exists, and full screen; call once the window is open.</summary>
    public void Apply()
    {
        if (launch.Restore is { } stored)
        {
            var place = stored.ClampTo(Monitors());
            Raylib.SetWindowSize(place.Width, place.Height);
            Raylib.SetWindowPosition(place.X, place.Y);
        }
        Track();
        if (launch.FullScreen && !IsFullScreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }

    /// <summary>Notes the windowed place and size, once a frame; full screen keeps the last windowed one.</summary>
    public void Track()
    {
        if (IsFullScreen)
        {
            return;
        }
        var position = Raylib.GetWindowPosition();
        windowed = new WindowPlacement((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), false);
    }

    /// <summary>Stores the window for the next launch, unless this launch's size or full screen came from the command line.</summary>
    public void Store(SettingsStore settings)
    {
        if (launch.Remember)
        {
            (windowed with { FullScreen = IsFullScreen }).Save(settings);
        }
    }

    private static bool IsFullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    private static List<MonitorArea> Monitors()
    {
        var monitors = new List<MonitorArea>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            monitors.Add(new MonitorArea((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        return monitors;
    }
}
