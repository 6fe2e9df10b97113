namespace Voltrun.Desktop;

/// <summary>
/// A window's size, its place on the desktop (null where the desktop places windows itself) and whether it is
/// full screen. Size and place are those of the window when not full screen.
/// </summary>
public readonly record struct WindowPlacement(int Width, int Height, int? X, int? Y, bool FullScreen)
{
    /// <summary>
    /// This placement made to fit the desktop: the size within the least the game needs and the monitor it goes
    /// on, and the window moved wholly onto the monitor it overlaps most, or centred on the first monitor when
    /// it overlaps none. Without monitors only the least size is kept to.
    /// </summary>
    public WindowPlacement FitTo(IReadOnlyList<MonitorArea> monitors, int minWidth, int minHeight)
    {
        var grown = this with { Width = Math.Max(Width, minWidth), Height = Math.Max(Height, minHeight) };
        if (monitors.Count == 0)
        {
            return grown;
        }
        var monitor = grown.MostOverlapped(monitors, out var overlap);
        var width = Math.Clamp(Width, minWidth, Math.Max(minWidth, monitor.Width));
        var height = Math.Clamp(Height, minHeight, Math.Max(minHeight, monitor.Height));
        if (X is not { } x || Y is not { } y)
        {
            return this with { Width = width, Height = height };
        }
        if (overlap == 0)
        {
            x = monitor.X + (monitor.Width - width) / 2;
            y = monitor.Y + (monitor.Height - height) / 2;
        }
        x = Math.Clamp(x, monitor.X, Math.Max(monitor.X, monitor.X + monitor.Width - width));
        y = Math.Clamp(y, monitor.Y, Math.Max(monitor.Y, monitor.Y + monitor.Height - height));
        return this with { Width = width, Height = height, X = x, Y = y };
    }

    private MonitorArea MostOverlapped(IReadOnlyList<MonitorArea> monitors, out long overlap)
    {
        var best = monitors[0];
        overlap = 0;
        if (X is not { } x || Y is not { } y)
        {
            return best;
        }
        foreach (var monitor in monitors)
        {
            long across = Math.Min(x + Width, monitor.X + monitor.Width) - Math.Max(x, monitor.X);
            long down = Math.Min(y + Height, monitor.Y + monitor.Height) - Math.Max(y, monitor.Y);
            if (across > 0 && down > 0 && across * down > overlap)
            {
                overlap = across * down;
                best = monitor;
            }
        }
        return best;
    }
}
