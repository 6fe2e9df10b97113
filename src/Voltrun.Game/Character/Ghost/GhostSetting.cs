using Voltrun.Engine.Storage;

namespace GameAssets.Scripts;

/// <summary>The stored "Ghost" switch: the translucent runner of the level's best run, on unless switched off.</summary>
public static class GhostSetting
{
    public const string GhostKey = "Ghost";

    /// <summary>1 means on; any other stored value means off, as for the other switches.</summary>
    public static bool IsOn() => Settings.GetInt(GhostKey, 1) == 1;

    public static void Set(bool on) => Settings.SetInt(GhostKey, on ? 1 : 0);

    public static void Toggle() => Set(!IsOn());
}
