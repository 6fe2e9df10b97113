using Voltrun.Engine.Rendering;

namespace Voltrun.Game.Content;

/// <summary>
/// The materials of gates. The sign materials come in sets indexed like a gate's recoloured parts
/// (two posts, top bar, panel): the good colour for a value of zero and above, the bad one below, in each
/// <see cref="GatePalette"/>.
/// </summary>
public sealed class GateLook
{
    public const int FrameIndex = 0;
    public const int PanelIndex = 3;

    public Material Plank { get; } = new("Gate Plank", new Color(0.66f, 0.45f, 0.24f));
    public Material Brick { get; } = new("Gate Brick", new Color(0.72f, 0.32f, 0.22f));

    public static Material[] GoodMaterials(int palette) =>
        Set(new Material("Gate Frame Good", GatePalette.GoodFrame(palette)), new Material("Gate Panel Good", GatePalette.GoodPanel(palette)) { Unlit = true });

    public static Material[] BadMaterials(int palette) =>
        Set(new Material("Gate Frame Bad", GatePalette.BadFrame(palette)), new Material("Gate Panel Bad", GatePalette.BadPanel(palette)) { Unlit = true });

    private static Material[] Set(Material frame, Material panel) => [frame, frame, frame, panel];
}
