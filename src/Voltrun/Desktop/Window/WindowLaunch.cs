namespace Voltrun.Desktop;

/// <summary>
/// How this launch opens the window: the size to open at, the stored place to restore (null lets the
/// desktop centre it), full screen or not, and whether the window is stored again on exit. A size or full
/// screen asked for on the command line holds for this launch only.
/// </summary>
public sealed record WindowLaunch(int Width, int Height, WindowPlacement? Restore, bool FullScreen, bool Remember)
{
    public static WindowLaunch Plan(WindowPlacement? stored, ProgramOptions options)
    {
        var overridden = options.WindowSize is not null || options.FullScreen;
        if (options.WindowSize is { } size)
        {
            return new WindowLaunch(size.Width, size.Height, null, options.FullScreen, Remember: false);
        }
        if (stored is { } place)
        {
            return new WindowLaunch(place.Width, place.Height, place, options.FullScreen || place.FullScreen, Remember: !overridden);
        }
        return new WindowLaunch(WindowRunner.DefaultWidth, WindowRunner.DefaultHeight, null, options.FullScreen, Remember: !overridden);
    }
}
