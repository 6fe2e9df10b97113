using Voltrun.Engine.Storage;

namespace Voltrun.Desktop;

/// <summary>The window's last placement, kept in the settings store so the next launch opens as this one closed.</summary>
public static class WindowMemory
{
    public const string WidthKey = "windowWidth";
    public const string HeightKey = "windowHeight";
    public const string XKey = "windowX";
    public const string YKey = "windowY";
    public const string FullScreenKey = "windowFullScreen";

    /// <summary>The stored placement, or null when none was stored (or its size is missing).</summary>
    public static WindowPlacement? Load(SettingsStore settings)
    {
        if (!settings.HasKey(WidthKey) || !settings.HasKey(HeightKey))
        {
            return null;
        }
        int? x = settings.HasKey(XKey) ? settings.GetInt(XKey) : null;
        int? y = settings.HasKey(YKey) ? settings.GetInt(YKey) : null;
        if (x is null || y is null)
        {
            x = null;
            y = null;
        }
        return new WindowPlacement(settings.GetInt(WidthKey), settings.GetInt(HeightKey), x, y, settings.GetInt(FullScreenKey) == 1);
    }

    /// <summary>Stores a placement in one save; a placement without a place forgets the stored one.</summary>
    public static void Save(SettingsStore settings, WindowPlacement placement)
    {
        using var batch = settings.BeginBatch();
        settings.SetInt(WidthKey, placement.Width);
        settings.SetInt(HeightKey, placement.Height);
        if (placement is { X: { } x, Y: { } y })
        {
            settings.SetInt(XKey, x);
            settings.SetInt(YKey, y);
        }
        else
        {
            settings.DeleteKey(XKey);
            settings.DeleteKey(YKey);
        }
        settings.SetInt(FullScreenKey, placement.FullScreen ? 1 : 0);
    }

    /// <summary>
    /// The placement to open with: the stored one, else <paramref name="standard"/>; a size given for this
    /// launch replaces the stored size and full screen, and full screen asked for this launch turns it on.
    /// </summary>
    public static WindowPlacement Choose(WindowPlacement? stored, WindowPlacement standard, (int Width, int Height)? sizeForLaunch, bool fullScreenForLaunch)
    {
        var placement = stored ?? standard;
        if (sizeForLaunch is { } size)
        {
            placement = placement with { Width = size.Width, Height = size.Height, FullScreen = false };
        }
        return fullScreenForLaunch ? placement with { FullScreen = true } : placement;
    }
}
