using Voltrun.Engine;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Storage;

namespace GameAssets.Scripts.UI;

/// <summary>
/// The stored edge-smoothing switch, beside sound and haptics. Nothing stored means the platform's default:
/// off where a software rasteriser draws (multisampling costs it nearly half the frame), on otherwise.
/// </summary>
public static class AntiAliasingSetting
{
    public const string AntiAliasingKey = "AntiAliasing";

    /// <summary>The default the current renderer calls for.</summary>
    public static bool DefaultOn => !GameHost.Current.Service<RenderSettings>().SoftwareRenderer;

    /// <summary>1 means on; any other stored value means off, as for the other switches.</summary>
    public static bool IsOn() => Settings.GetInt(AntiAliasingKey, DefaultOn ? 1 : 0) == 1;

    /// <summary>Hands the stored switch to the renderer.</summary>
    public static void Apply() => GameHost.Current.Service<RenderSettings>().AntiAliasing = IsOn();

    /// <summary>True once the switch has been stored, by a toggle or by the platform settling its default.</summary>
    public static bool IsStored() => Settings.HasKey(AntiAliasingKey);

    /// <summary>Stores the switch and applies it.</summary>
    public static void Set(bool on)
    {
        Settings.SetInt(AntiAliasingKey, on ? 1 : 0);
        Apply();
    }

    public static void Toggle() => Set(!IsOn());
}
