using Voltrun.Engine.Rendering;

namespace Voltrun.Game.Content;

/// <summary>
/// The materials of gates. The sign materials come in two sets indexed like a gate's recoloured parts
/// (two posts, top bar, panel): green for a value of zero and above, red below.
/// </summary>
public sealed class GateLook
{
    public const int FrameIndex = 0;
    public const int PanelIndex = 3;

    public Material Plank { get; } = new("Gate Plank", new Color(0.66f, 0.45f, 0.24f));
    public Material Brick { get; } = new("Gate Brick", new Color(0.72f, 0.32f, 0.22f));

    public static Material[] GreenMaterials() =>
        Set(new Material("Gate Frame Green", new Color(0.16f, 0.72f, 0.3f)), new Material("Gate Panel Green", new Color(0.35f, 0.95f, 0.5f, 0.45f)) { Unlit = true });

    public static Material[] RedMaterials() =>
        Set(new Material("Gate Frame Red", new Color(0.82f, 0.18f, 0.16f)), new Material("Gate Panel Red", new Color(1f, 0.35f, 0.32f, 0.45f)) { Unlit = true });

    private static Material[] Set(Material frame, Material panel) => [frame, frame, frame, panel];
}
