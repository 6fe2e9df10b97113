using System.Numerics;
using GameAssets.Scripts;
using Voltrun.Engine.Physics;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;

namespace Voltrun.Game.Content;

/// <summary>The pooled bullet: a small glowing capsule along +z on a kinematic trigger tagged "Bullet".</summary>
public static class BulletTemplate
{
    /// <summary>
    /// Above the most bullets out at once, so the pool never grows (and allocates) in play: the triple pattern
    /// at the fastest rate over the longest range keeps 75 out, a shipped level with turrets about 90, and the
    /// wrapped chapters, played with every upgrade and turret the first pass earned, a little over 128.
    /// </summary>
    public const int PoolSize = 256;

    /// <summary>Radius of the trigger sphere; targets are made deep enough that a frame's flight cannot skip them.</summary>
    public const float Radius = 0.25f;

    public static PoolManager.Pool Pool()
    {
        var glow = new Material("Bullet", new Color(1f, 0.93f, 0.4f)) { Unlit = true };
        var core = new Material("Bullet Core", new Color(1f, 1f, 0.92f)) { Unlit = true };
        // Built inactive: filling the pool must not fire every bullet once.
        var template = new Template(PlayerShootHandler.BulletPool, obj =>
        {
            obj.Tag = GameTags.Bullet;
            obj.Layer = GameLayers.Bullets;
            var body = obj.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            body.UseGravity = false;
            var trigger = obj.AddComponent<SphereCollider>();
            trigger.IsTrigger = true;
            trigger.Radius = Radius;

            var visual = new GameObject("Visual", obj.Transform).Transform;
            var shell = Shapes.Part("Glow", visual, Mesh.Capsule, Vector3.Zero, new Vector3(0.26f, 0.26f, 0.26f), glow);
            shell.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
            Shapes.Part("Core", visual, Mesh.Sphere, new Vector3(0f, 0f, 0.12f), new Vector3(0.16f), core);

            var bullet = obj.AddComponent<Bullet>();
            bullet.root = visual;
            bullet.collider = trigger;
        }, startActive: false);
        return new PoolManager.Pool { Name = PlayerShootHandler.BulletPool, Size = PoolSize, Template = template };
    }
}
