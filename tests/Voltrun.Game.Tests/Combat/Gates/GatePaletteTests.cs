/*
 * Checks that gates follow the stored colour palette and that an arrow repeats the meaning of the
 * colour. A palette is stored inside the host's scope before a gate is added, since the gate takes
 * its materials while being set up. Positive and negative values are tried in both palettes, then
 * a gate is shot across zero.
 */
using GameAssets.Scripts;
using Voltrun.Engine.Rendering;
using Voltrun.Game.Content;

namespace Voltrun.Game.Tests.Combat;

public class GatePaletteTests
{
    [Theory]
    [InlineData(GatePalette.Standard, 3f)]
    [InlineData(GatePalette.Standard, -3f)]
    [InlineData(GatePalette.ColourBlindSafe, 3f)]
    [InlineData(GatePalette.ColourBlindSafe, -3f)]
    public void AGate_TakesTheStoredPalettesColour_AndAnArrowThatSaysTheSame(int palette, float value)
    {
        using var rig = GateRig.Create();
        using (rig.Host.Enter())
        {
            GatePalette.Set(palette);
        }

        var gate = GateRig.Add(rig, value: value);

        // Zero counts as good, the same limit the gate uses for its colour.
        var good = value >= 0f;
        var frame = good ? GatePalette.GoodFrame(palette) : GatePalette.BadFrame(palette);
        var panel = good ? GatePalette.GoodPanel(palette) : GatePalette.BadPanel(palette);
        Assert.Equal(frame, gate.gateRenderers[GateLook.FrameIndex].Material!.Color);
        Assert.Equal(panel, gate.gateRenderers[GateLook.PanelIndex].Material!.Color);
        Assert.Equal(good ? "▲" : "▼", gate.signText!.Text);
        Assert.True(gate.signText.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void AGateShotPastZero_TurnsItsColourAndItsArrow_InTheSafePalette()
    {
        using var rig = GateRig.Create();
        using (rig.Host.Enter())
        {
            GatePalette.Set(GatePalette.ColourBlindSafe);
        }
        var gate = GateRig.Add(rig, value: -1f, step: 1);
        Assert.Equal("▼", gate.signText!.Text);

        GateRig.Hit(rig, gate);

        // One hit takes the value from -1 to 0, which is already enough to turn arrow and
        // material.
        Assert.Equal("▲", gate.signText.Text);
        Assert.Same(rig.Config.SafeGoodGateMats[0], gate.gateRenderers[0].Material);
    }

    [Fact]
    public void ThePalettes_DifferInBothColours()
    {
        Assert.NotEqual(GatePalette.GoodFrame(GatePalette.Standard), GatePalette.GoodFrame(GatePalette.ColourBlindSafe));
        Assert.NotEqual(GatePalette.BadFrame(GatePalette.Standard), GatePalette.BadFrame(GatePalette.ColourBlindSafe));
        // An unknown palette number falls back to the standard colours.
        Assert.Equal(GatePalette.GoodFrame(GatePalette.Standard), GatePalette.GoodFrame(5));
        Assert.Equal(new Color(0.08f, 0.32f, 0.86f), GatePalette.GoodFrame(GatePalette.ColourBlindSafe));
    }
}
