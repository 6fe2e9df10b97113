using System.Numerics;
using GameAssets.Scripts;
using Voltrun.Engine.Physics;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;

namespace Voltrun.Game.Content;

/// <summary>
/// The pooled plank-break effect: a board split into fragments, each a light rigid body on the brick layer (so
/// fragments pass through one another) carrying the <see cref="PlankFX"/> that knocks them back, with a puff of
/// splinters. The splinters outlive the shrinking fragments a little and end the effect, which frees it in its pool
/// like every other effect; the fragment timer stays as the backstop.
/// </summary>
public static class PlankFxTemplate
{
    public const int Fragments = 4;
    /// <summary>Above the most breaks live at once in a shipped level (about 24), so the pool never grows in play.</summary>
    public const int PoolSize = 32;

    private static readonly Color Wood = new(0.66f, 0.45f, 0.24f);

    /// <summary>Seconds the splinters live: past the fragments' shrink (1.4 s), short of the fragment timer.</summary>
    public const float SplinterLifetime = 1.5f;

    public static PoolManager.Pool Pool()
    {
        var name = VFXManager.PoolNameOf(FXTypes.Plank);
        // Built inactive: filling the pool must not set off every effect once.
        var template = new Template(name, Build, startActive: false);
        return new PoolManager.Pool { Name = name, Size = PoolSize, Template = template };
    }

    private static void Build(GameObject root)
    {
        var material = new Material("Plank Fragment", Wood);
        var splinters = root.AddComponent<ParticleBurst>();
        splinters.Color = Wood;
        splinters.Count = 10;
        splinters.Speed = 3.5f;
        splinters.Spread = 60f;
        splinters.Lifetime = SplinterLifetime;
        splinters.Size = 0.12f;
        splinters.Gravity = 14f;
        var fx = root.AddComponent<PlankFX>();
        var length = GateBuilder.Width / Fragments;
        var parts = new Rigidbody[Fragments];
        for (var i = 0; i < Fragments; i++)
        {
            var fragment = new GameObject("Fragment", root.Transform) { Layer = GameLayers.Bricks };
            fragment.Transform.LocalPosition = new Vector3(-GateBuilder.Width / 2f + length * (i + 0.5f), 0f, 0f);
            var look = new GameObject("Look", fragment.Transform);
            look.Transform.LocalScale = new Vector3(length * 0.95f, 0.2f, 0.12f);
            look.AddComponent(new MeshRenderer { Mesh = Mesh.Cube, Material = material });
            fragment.AddComponent<BoxCollider>().Size = look.Transform.LocalScale;
            var body = fragment.AddComponent<Rigidbody>();
            body.Mass = 0.3f;
            fragment.AddComponent<BrickTumble>().body = body;
            parts[i] = body;
        }
        fx.parts = parts;
        fx.SetPositions();
    }
}
