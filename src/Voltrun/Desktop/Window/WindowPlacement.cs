using Voltrun.Engine.Storage;

namespace Voltrun.Desktop;

/// <summary>Where the window was and how big (desktop pixels, the windowed size even while full screen), and whether it was full screen.</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool FullScreen)
{
    public const string XKey = "windowX";
    public const string YKey = "windowY";
    public const string WidthKey = "windowWidth";
    public const string HeightKey = "windowHeight";
    public const string FullScreenKey = "windowFullScreen";

    /// <summary>The stored placement, or null when none was stored or its size is not one a window can have.</summary>
    public static WindowPlacement? Load(SettingsStore settings)
    {
        if (!settings.HasKey(WidthKey) || !settings.HasKey(HeightKey))
        {
            return null;
        }
        var width = settings.GetInt(WidthKey);
        var height = settings.GetInt(HeightKey);
        if (width is < WindowRunner.MinWidth or > WindowRunner.MaxSide || height is < WindowRunner.MinHeight or > WindowRunner.MaxSide)
        {
            return null;
        }
        return new WindowPlacement(settings.GetInt(XKey), settings.GetInt(YKey), width, height, settings.GetInt(FullScreenKey) != 0);
    }

    public void Save(SettingsStore settings)
    {
        settings.SetInt(XKey, X);
        settings.SetInt(YKey, Y);
        settings.SetInt(WidthKey, Width);
        settings.SetInt(HeightKey, Height);
        settings.SetInt(FullScreenKey, FullScreen ? 1 : 0);
    }

    /// <summary>
    /// This placement moved (and if need be shrunk, never below the window's least size) onto a monitor that
    /// exists: the one holding its centre, else the one it overlaps most, else the first. Unchanged without monitors.
    /// </summary>
    public WindowPlacement ClampTo(IReadOnlyList<MonitorArea> monitors)
    {
        if (monitors.Count == 0)
        {
            return this;
        }
        var monitor = Choose(monitors);
        var width = Math.Max(WindowRunner.MinWidth, Math.Min(Width, monitor.Width));
        var height = Math.Max(WindowRunner.MinHeight, Math.Min(Height, monitor.Height));
        var x = Math.Clamp(X, monitor.X, Math.Max(monitor.X, monitor.X + monitor.Width - width));
        var y = Math.Clamp(Y, monitor.Y, Math.Max(monitor.Y, monitor.Y + monitor.Height - height));
        return this with { X = x, Y = y, Width = width, Height = height };
    }

    private MonitorArea Choose(IReadOnlyList<MonitorArea> monitors)
    {
        var centreX = X + Width / 2;
        var centreY = Y + Height / 2;
        var best = monitors[0];
        var bestOverlap = -1L;
        foreach (var monitor in monitors)
        {
            if (centreX >= monitor.X && centreX < monitor.X + monitor.Width && centreY >= monitor.Y && centreY < monitor.Y + monitor.Height)
            {
                return monitor;
            }
            var overlap = (long)Overlap(X, Width, monitor.X, monitor.Width) * Overlap(Y, Height, monitor.Y, monitor.Height);
            if (overlap > bestOverlap)
            {
                best = monitor;
                bestOverlap = overlap;
            }
        }
        return bestOverlap > 0 ? best : monitors[0];
    }

    private static int Overlap(int start, int length, int otherStart, int otherLength) =>
        Math.Max(0, Math.Min(start + length, otherStart + otherLength) - Math.Max(start, otherStart));
}
