/*
 * Lights and unlights one grid cell under each gate palette, checking that the highlight takes the
 * palette's colour and carries a plus sign, so the cue does not rest on colour alone.
 */
using GameAssets.Scripts;
using Voltrun.Engine.Rendering;
using Voltrun.Game.Content;

namespace Voltrun.Game.Tests.Minigame;

public class CellPaletteTests
{
    [Theory]
    [InlineData(GatePalette.Standard)]
    [InlineData(GatePalette.ColourBlindSafe)]
    public void ALitCell_ShowsThePalettesGoodColour_AndAPlusBesidesIt(int palette)
    {
        using var rig = new MinigameRig();
        rig.AddPiece(SocketType.Single, 1);
        rig.Enter();
        using var scope = rig.Host.Enter();
        // Set inside the host's scope and before the cell is lit, so that the highlight picks up
        // this palette.
        GatePalette.Set(palette);
        var cell = rig.CellAt(1, 1);

        cell.SetHighlight(true);

        Assert.True(cell.highlighter!.ActiveInHierarchy);
        Assert.Equal(GatePalette.Highlight(palette), cell.highlighter.GetComponent<MeshRenderer>()!.Material!.Color);
        var sign = cell.highlighter.GetComponentInChildren<TextMesh3D>();
        Assert.Equal("+", sign!.Text);
        Assert.True(sign.GameObject.ActiveInHierarchy);
        cell.SetHighlight(false);
        Assert.False(sign.GameObject.ActiveInHierarchy);
    }
}
