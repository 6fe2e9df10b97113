/*
 * Opens a real window and checks that EdgeSmoothing acts on the renderer's name. The expected
 * values follow from whether GlInfo calls that renderer software, so the test holds on either kind
 * of machine.
 */
using GameAssets.Scripts.UI;
using Voltrun.Desktop;
using Voltrun.Engine.Rendering;

namespace Voltrun.Tests.Desktop;

[Collection("Display")]
public class EdgeSmoothingDisplayTests
{
    [SkippableFact]
    public void InARealWindow_TheRendererIsNamed_AndASoftwareOneSettlesTheUnstoredSwitchOff()
    {
        Skip.If(UiTestWindow.SkipReason is not null, UiTestWindow.SkipReason);
        using var window = new UiTestWindow("voltrun-edges");
        var renderer = GlInfo.Renderer();
        Assert.False(string.IsNullOrWhiteSpace(renderer));

        _ = new EdgeSmoothing(window.Host, 0);

        using var scope = window.Host.Enter();
        var software = GlInfo.IsSoftware(renderer);
        Assert.Equal(software, window.Host.Service<RenderSettings>().SoftwareRenderer);
        // A software renderer gets its off switch stored; a hardware one leaves the setting
        // unstored and smoothing on.
        Assert.Equal(software, AntiAliasingSetting.IsStored());
        Assert.Equal(!software, window.Host.Service<RenderSettings>().AntiAliasing);
    }
}
