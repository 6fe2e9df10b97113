using System.Numerics;
using GameAssets.Scripts;
using Voltrun.Engine.Physics;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;

namespace Voltrun.Game.Content;

/// <summary>
/// The pooled shots, one look per source so a player tells them apart: the gun's is a fat amber bolt with a
/// white-hot head and a fading tail; a turret's a slim blue spike. Both fly on a kinematic trigger tagged
/// "Bullet"; each source also has a muzzle flash that plays where the shot leaves.
/// </summary>
public static class BulletTemplate
{
    /// <summary>
    /// Above the most gun shots out at once, so the pool never grows (and allocates) in play: the triple pattern
    /// at the fastest rate over the longest range keeps 75 out, and the wrapped chapters, played with every
    /// upgrade the first pass earned, more.
    /// </summary>
    public const int PoolSize = 256;

    /// <summary>Above the most turret shots out at once: about 90 on a shipped level, near 170 in the wrapped chapters.</summary>
    public const int TurretPoolSize = 256;

    /// <summary>Radius of the trigger sphere; targets are made deep enough that a frame's flight cannot skip them.</summary>
    public const float Radius = 0.25f;

    /// <summary>The gun's flash and the turrets' together; a flash lives a few frames, so a few of each suffice.</summary>
    public static IEnumerable<PoolManager.Pool> Pools()
    {
        yield return Gun();
        yield return Turret();
        yield return Flash(PlayerShootHandler.MuzzleFlashPool, size: 12, new Color(1f, 0.86f, 0.45f), count: 9, particle: 0.2f);
        yield return Flash(PlayerShootHandler.TurretFlashPool, size: 32, new Color(0.45f, 0.85f, 1f), count: 5, particle: 0.13f);
    }

    private static PoolManager.Pool Gun()
    {
        var glow = new Material("Bullet", new Color(1f, 0.68f, 0.16f)) { Unlit = true };
        var core = new Material("Bullet Core", new Color(1f, 1f, 0.9f)) { Unlit = true };
        var tail = new Material("Bullet Tail", new Color(0.95f, 0.38f, 0.08f)) { Unlit = true };
        return Shot(PlayerShootHandler.BulletPool, PoolSize, visual =>
        {
            var shell = Shapes.Part("Glow", visual, Mesh.Capsule, Vector3.Zero, new Vector3(0.42f, 0.5f, 0.42f), glow);
            shell.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
            Shapes.Part("Core", visual, Mesh.Sphere, new Vector3(0f, 0f, 0.3f), new Vector3(0.3f), core);
            var trail = Shapes.Part("Tail", visual, Mesh.Capsule, new Vector3(0f, 0f, -0.7f), new Vector3(0.24f, 0.6f, 0.24f), tail);
            trail.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        });
    }

    private static PoolManager.Pool Turret()
    {
        var glow = new Material("Turret Shot", new Color(0.3f, 0.78f, 1f)) { Unlit = true };
        var core = new Material("Turret Shot Core", new Color(0.85f, 0.97f, 1f)) { Unlit = true };
        return Shot(PlayerShootHandler.TurretBulletPool, TurretPoolSize, visual =>
        {
            var shell = Shapes.Part("Glow", visual, Mesh.Capsule, Vector3.Zero, new Vector3(0.16f, 0.55f, 0.16f), glow);
            shell.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
            var head = Shapes.Part("Core", visual, Mesh.Capsule, new Vector3(0f, 0f, 0.2f), new Vector3(0.09f, 0.3f, 0.09f), core);
            head.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        });
    }

    private static PoolManager.Pool Shot(string name, int size, Action<Transform> look)
    {
        // Built inactive: filling the pool must not fire every bullet once.
        var template = new Template(name, obj =>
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
            look(visual);

            var bullet = obj.AddComponent<Bullet>();
            bullet.root = visual;
            bullet.collider = trigger;
        }, startActive: false);
        return new PoolManager.Pool { Name = name, Size = size, Template = template };
    }

    /// <summary>A burst of a few fast, short-lived sparks thrown forward: the flash at a muzzle.</summary>
    private static PoolManager.Pool Flash(string name, int size, Color color, int count, float particle) =>
        FxTemplates.Burst(name, size, color, count, speed: 5f, spread: 35f, lifetime: 0.09f, particle, gravity: 0f);
}
