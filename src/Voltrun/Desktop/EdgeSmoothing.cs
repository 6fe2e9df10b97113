using Raylib_cs;
using GameAssets.Scripts.UI;
using Voltrun.Engine;
using Voltrun.Engine.Rendering;

namespace Voltrun.Desktop;

/// <summary>
/// Applies the game's edge-smoothing switch to the window. Samples are chosen when the window opens, from
/// the stored switch; with nothing stored the window opens with samples, and if its renderer turns out to
/// be a software one, multisampling goes off at once and "off" is stored, so later launches open without
/// samples. While playing, switching off stops multisampling at once; switching on in a window opened
/// without samples takes effect at the next launch.
/// </summary>
public sealed class EdgeSmoothing
{
    private readonly RenderSettings settings;
    private readonly bool windowHasSamples;
    private bool applied;

    /// <summary>Reads the renderer of the window just opened with <paramref name="flags"/> and settles an unstored default.</summary>
    public EdgeSmoothing(GameHost host, ConfigFlags flags)
    {
        settings = host.Service<RenderSettings>();
        settings.SoftwareRenderer = GlInfo.IsSoftware(GlInfo.Renderer());
        windowHasSamples = flags.HasFlag(ConfigFlags.Msaa4xHint);
        applied = windowHasSamples;
        using (host.Enter())
        {
            if (settings.SoftwareRenderer && !AntiAliasingSetting.IsStored())
            {
                AntiAliasingSetting.Set(false);
            }
            AntiAliasingSetting.Apply();
        }
        Apply();
    }

    /// <summary>The sample flag for the game window: samples unless the stored switch is off.</summary>
    public static ConfigFlags WindowFlags(GameHost host)
    {
        using (host.Enter())
        {
            return !AntiAliasingSetting.IsStored() || AntiAliasingSetting.IsOn() ? ConfigFlags.Msaa4xHint : 0;
        }
    }

    /// <summary>Once a frame: follows the switch where the window's samples allow.</summary>
    public void Apply()
    {
        if (!windowHasSamples || settings.AntiAliasing == applied)
        {
            return;
        }
        GlInfo.SetMultisampling(settings.AntiAliasing);
        applied = settings.AntiAliasing;
    }
}
