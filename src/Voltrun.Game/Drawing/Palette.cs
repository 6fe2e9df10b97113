using System.Numerics;
using Voltrun.Engine.Rendering;

namespace Voltrun.Game.Content;

/// <summary>The shared materials of the world, one set per host (<c>host.Service&lt;Palette&gt;()</c>).</summary>
public sealed class Palette
{
    public static readonly Color Sky = new(0.58f, 0.76f, 0.96f);

    public Palette()
    {
        Track = new Material("Track", Color.White, LaneTexture()) { TextureScale = new Vector2(1f, 20f) };
        Ground = new Material("Ground", new Color(0.36f, 0.62f, 0.4f));
        Rail = new Material("Rail", new Color(1f, 0.58f, 0.16f));
        // Muted blocks, not a white slab: close under the camera at the start, a bright strip read as a gap in the picture.
        StartLine = new Material("Start Line", Color.White, Texture.Checker(64, 8, new Color(0.95f, 0.74f, 0.2f), new Color(0.2f, 0.22f, 0.28f)))
        {
            TextureScale = new Vector2(1f, 0.16f),
        };
        Trunk = new Material("Trunk", new Color(0.5f, 0.34f, 0.22f));
        Leaves = new Material("Leaves", new Color(0.24f, 0.6f, 0.3f));
        Stone = new Material("Stone", new Color(0.62f, 0.62f, 0.68f));
        Concrete = new Material("Concrete", new Color(0.8f, 0.82f, 0.88f));
        Glass = new Material("Glass", new Color(0.35f, 0.55f, 0.85f));
        Steel = new Material("Steel", new Color(0.45f, 0.48f, 0.55f));
        Signal = new Material("Signal", new Color(1f, 0.85f, 0.2f));
    }

    public Material Track { get; }
    public Material Ground { get; }
    public Material Rail { get; }
    public Material StartLine { get; }
    public Material Trunk { get; }
    public Material Leaves { get; }
    public Material Stone { get; }
    public Material Concrete { get; }
    public Material Glass { get; }
    public Material Steel { get; }
    public Material Signal { get; }

    /// <summary>Asphalt with two dashed lane lines, tiled along the track.</summary>
    private static Texture LaneTexture()
    {
        const int size = 64;
        var texture = new Texture(size, size);
        var asphalt = new Color(0.34f, 0.38f, 0.48f);
        var line = new Color(0.93f, 0.95f, 1f);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var onLine = (x is >= 20 and < 22 or >= 42 and < 44) && y < 36;
                texture.SetPixel(x, y, onLine ? line : asphalt);
            }
        }
        return texture;
    }
}
