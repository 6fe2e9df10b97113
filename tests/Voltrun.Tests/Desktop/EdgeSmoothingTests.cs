/*
 * Checks, without opening a window, the two decisions behind edge smoothing: whether a renderer
 * name means software drawing, and which window flags follow from the stored setting.
 */
using GameAssets.Scripts.UI;
using Raylib_cs;
using Voltrun.Desktop;
using Voltrun.Engine;
using Voltrun.Engine.Storage;

namespace Voltrun.Tests.Desktop;

public class EdgeSmoothingTests
{
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Mesa X11 Software Rasterizer", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData(null, false)]
    public void IsSoftware_KnowsTheSoftwareRasterisers(string? renderer, bool software)
    {
        Assert.Equal(software, GlInfo.IsSoftware(renderer));
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void TheWindowGetsSamples_UnlessTheStoredSwitchIsOff(int? stored, bool samples)
    {
        using var host = new GameHost(new GameHostOptions());
        // Null writes nothing, which tests a fresh start: samples are asked for. Among stored
        // values 1 keeps them, while 0 and the out-of-range 2 both count as off.
        if (stored is { } value)
        {
            using var scope = host.Enter();
            Settings.SetInt(AntiAliasingSetting.AntiAliasingKey, value);
        }

        Assert.Equal(samples ? ConfigFlags.Msaa4xHint : 0, EdgeSmoothing.WindowFlags(host));
    }
}
