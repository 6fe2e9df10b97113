using Voltrun.Engine.Rendering;

namespace Voltrun.Game.Content;

/// <summary>
/// The shared looks of speed bands: bright chevrons on blue for a band that speeds up, on red for one that
/// slows down. Each chevron points toward growing v, the way the texture scrolls.
/// </summary>
public static class SpeedBandLook
{
    private const int Size = 64;

    /// <summary>Index 0 for a band of 0 or more, index 1 for a negative one.</summary>
    public static Material[] CreateMaterials() =>
    [
        new("Speed Band Up", Color.White, Chevrons(new Color(0.1f, 0.42f, 0.95f), new Color(0.62f, 0.95f, 1f))) { Unlit = true },
        new("Speed Band Down", Color.White, Chevrons(new Color(0.82f, 0.16f, 0.2f), new Color(1f, 0.82f, 0.55f))) { Unlit = true },
    ];

    private static Texture Chevrons(Color ground, Color arrow)
    {
        var texture = new Texture(Size, Size);
        var edge = new Color(ground.R * 0.6f, ground.G * 0.6f, ground.B * 0.6f);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var across = MathF.Abs(x + 0.5f - Size / 2f);
                // Rows where the two arms of the chevron meet in the middle at the largest y.
                var along = (y + across * 0.85f) % Size;
                var color = across > Size / 2f - 4f ? edge : along is >= 30f and < 46f && across < Size / 2f - 9f ? arrow : ground;
                texture.SetPixel(x, y, color);
            }
        }
        return texture;
    }
}
