/*
 * Holds the materials the obstacle, pit and money builders hand to their parts, created once with
 * the instance so that pieces built from the same look share them. Only the stripes carry a
 * texture, drawn pixel by pixel in code; the others are plain colours.
 */
using Voltrun.Engine.Rendering;

namespace Voltrun.Game.Content;

/// <summary>The shared materials of obstacles and money pick-ups, one set per host (<c>host.Service&lt;HazardLook&gt;()</c>).</summary>
public sealed class HazardLook
{
    public Material Stripes { get; } = new("Barrier Stripes", Color.White, StripeTexture());
    public Material Post { get; } = new("Barrier Post", new Color(0.22f, 0.24f, 0.3f));
    public Material Block { get; } = new("Spike Block", new Color(0.3f, 0.3f, 0.36f));
    public Material Spike { get; } = new("Spike", new Color(0.82f, 0.84f, 0.9f));
    public Material Coin { get; } = new("Coin", new Color(1f, 0.8f, 0.16f));
    public Material CoinMark { get; } = new("Coin Mark", new Color(0.86f, 0.58f, 0.08f));
    public Material Cash { get; } = new("Cash", new Color(0.36f, 0.78f, 0.42f));
    public Material CashBand { get; } = new("Cash Band", new Color(0.95f, 0.95f, 0.85f));

    /// <summary>Red and white diagonal warning stripes.</summary>
    private static Texture StripeTexture()
    {
        // The stripe period equals the texture size, so the diagonals meet at the edges when it
        // repeats: pixel (20, 0) gives 20 and is white, (20, 12) wraps to 0 and is red.
        const int size = 32;
        var texture = new Texture(size, size);
        var red = new Color(0.9f, 0.16f, 0.14f);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                texture.SetPixel(x, y, (x + y) % size < size / 2 ? red : Color.White);
            }
        }
        return texture;
    }
}
