using GameAssets.Scripts;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;

namespace Voltrun.Game.Content;

/// <summary>
/// The pooled effects: one particle burst each, which plays when its copy is lent and deactivates the copy
/// when the last particle dies, so the effect frees itself in its pool.
/// </summary>
public static class FxTemplates
{
    private static readonly Color Spark = new(1f, 0.92f, 0.55f);
    private static readonly Color Gold = new(1f, 0.8f, 0.18f);
    private static readonly Color Electric = new(0.35f, 0.85f, 1f);
    private static readonly Color BrickRed = new(0.72f, 0.3f, 0.22f);
    private static readonly Color Ember = new(1f, 0.45f, 0.12f);
    private static readonly Color Blood = new(0.9f, 0.18f, 0.22f);
    private static readonly Color Dust = new(0.7f, 0.68f, 0.64f);

    /// <summary>
    /// A pool for every effect type ("{0}FX") and for the effects that targets, obstacles and finish blocks name.
    /// Each is sized above the most copies any shipped level has live at once (a battery hit many times a
    /// second flashes an evolve burst per hit, over 140 alive with a shop spent level after level; 150 shots in the
    /// air land seven hits a frame, 130 bursts alive; a gun
    /// strong from the chapters before blows up finish blocks faster than their bursts fade), so
    /// no pool grows, and allocates, during a run.
    /// </summary>
    public static IEnumerable<PoolManager.Pool> Pools()
    {
        yield return Burst(FXTypes.BulletHit, size: 192, Spark, count: 8, speed: 3f, spread: 70f, lifetime: 0.3f, particle: 0.08f);
        yield return Burst(FXTypes.Money, size: 6, Gold, count: 14, speed: 4.5f, spread: 40f, lifetime: 0.6f, particle: 0.14f);
        yield return Burst(FXTypes.GateEnter, size: 8, Electric, count: 22, speed: 5f, spread: 35f, lifetime: 0.7f, particle: 0.12f, gravity: 3f);
        yield return Burst(FXTypes.GateHit, size: 4, Electric, count: 6, speed: 2.5f, spread: 60f, lifetime: 0.25f, particle: 0.08f);
        yield return Burst(FXTypes.Brick, size: 48, BrickRed, count: 10, speed: 3f, spread: 60f, lifetime: 0.8f, particle: 0.22f, gravity: 16f);
        yield return Burst(FXTypes.BulletLevelUp, size: 4, Electric, count: 10, speed: 2f, spread: 45f, lifetime: 0.5f, particle: 0.1f, gravity: 0f);
        yield return Burst(FXTypes.Evolve, size: 192, Electric, count: 28, speed: 3.5f, spread: 100f, lifetime: 0.9f, particle: 0.15f, gravity: 1f);
        yield return Burst(FXTypes.BulbExplosion, size: 4, Gold, count: 32, speed: 6f, spread: 180f, lifetime: 0.9f, particle: 0.16f);
        yield return Burst(FXTypes.TurretDeploy, size: 12, Electric, count: 14, speed: 3f, spread: 50f, lifetime: 0.5f, particle: 0.12f, gravity: 4f);
        yield return Burst(FXTypes.FinishObject, size: 48, Color.White, count: 22, speed: 5f, spread: 180f, lifetime: 0.8f, particle: 0.2f);
        yield return Burst("HitFX", size: 24, Blood, count: 8, speed: 3f, spread: 70f, lifetime: 0.35f, particle: 0.1f);
        yield return Burst("EnemyDieFX", size: 4, Blood, count: 26, speed: 5f, spread: 180f, lifetime: 0.8f, particle: 0.16f);
        yield return Burst("ObstacleFX", size: 3, Dust, count: 34, speed: 6f, spread: 100f, lifetime: 0.75f, particle: 0.26f);
        yield return Burst("ObstacleSparksFX", size: 3, Ember, count: 24, speed: 8f, spread: 70f, lifetime: 0.45f, particle: 0.12f, gravity: 14f);
        yield return Burst("ObjectBlowUpFX", size: 48, Ember, count: 30, speed: 6f, spread: 180f, lifetime: 0.9f, particle: 0.2f);
        yield return Burst("DamageFX", size: 40, Spark, count: 6, speed: 2.5f, spread: 60f, lifetime: 0.3f, particle: 0.08f);
    }

    private static PoolManager.Pool Burst(FXTypes type, int size, Color color, int count, float speed, float spread, float lifetime, float particle, float gravity = 9.81f) =>
        Burst(VFXManager.PoolNameOf(type), size, color, count, speed, spread, lifetime, particle, gravity);

    /// <summary>A pool named <paramref name="name"/> of <paramref name="size"/> copies of one particle burst; the shots' muzzle flashes use it too.</summary>
    internal static PoolManager.Pool Burst(string name, int size, Color color, int count, float speed, float spread, float lifetime, float particle, float gravity = 9.81f)
    {
        // Built inactive: filling the pool must not set off every effect once.
        var template = new Template(name, root =>
        {
            var burst = root.AddComponent<ParticleBurst>();
            burst.Color = color;
            burst.Count = count;
            burst.Speed = speed;
            burst.Spread = spread;
            burst.Lifetime = lifetime;
            burst.Size = particle;
            burst.Gravity = gravity;
        }, startActive: false);
        return new PoolManager.Pool { Name = name, Size = size, Template = template };
    }
}
