using System.Numerics;
using Voltrun.Engine;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;

namespace Voltrun.Desktop;

/// <summary>Scrolls a shared material's texture, so every renderer using it moves together.</summary>
public sealed class DemoScroll : Behaviour
{
    public Material? Material { get; set; }

    /// <summary>Texture widths per second.</summary>
    public Vector2 Velocity { get; set; } = new(0f, -0.8f);

    protected override void Update()
    {
        if (Material is not null)
        {
            var offset = Material.TextureOffset + Velocity * Time.DeltaTime;
            Material.TextureOffset = new Vector2(offset.X % 1f, offset.Y % 1f);
        }
    }
}
