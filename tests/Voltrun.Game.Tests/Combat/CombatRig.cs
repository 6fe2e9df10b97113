/*
 * Builds the world that the shooting, finish and gate tests run in: a game host stepped by hand,
 * an event bus, run stats, bullet and effect pools, and a log kept in memory. The constructor
 * wires these in order, because components read what they need when their object is activated.
 * Tests then place a shooter or a runner, fire pooled bullets, and move time on with fixed frames,
 * so a result depends on the number of steps and not on the clock. Disposing the rig disposes the
 * host.
 */
using System.Numerics;
using GameAssets.Scripts;
using Voltrun.Engine;
using Voltrun.Engine.Physics;
using Voltrun.Engine.Scenes;
using Voltrun.Game.Content;
using WyckFramework.Game;

namespace Voltrun.Game.Tests.Combat;

/// <summary>
/// A bare host with what shooting and the finish stretch lean on: the bus, the game state, the run stats
/// with their upgrades, the real pool table and the effect manager. Counts the wins it sees.
/// </summary>
internal sealed class CombatRig : IDisposable
{
    public const float Frame = 1f / 60f;

    public CombatRig(GameConfig? config = null)
    {
        Config = config ?? new GameConfig { BulletSpeed = 80f, FireRate = 0.3f, FireRange = 30f };
        Upgrades = ["rate", "range", "damage", "income", "year"];
        // Each upgrade gets its own save key, such as "rate_", so that no two of them share a
        // stored level.
        var parts = Upgrades.Select(k => new UpgradePart { Name = k, saveKey = k + "_" }).ToArray();
        Host = new GameHost(new GameHostOptions { Assets = [Config, new GameManager(), .. parts], LogWriter = Log, LayerNames = GameContent.LayerNames });
        // The object stays inactive until its event table is assigned, so the bus never wakes
        // without one. The win counter can subscribe only after that.
        var bus = new GameObject("EventManager", active: false);
        Bus = bus.AddComponent<EventManager>();
        Bus.events = EventManager.CreateTable();
        bus.SetActive(true);
        Bus.SubscribeEvent(GameEventType.GameWon, () => Wins++);

        var managers = new GameObject("Managers", active: false);
        Stats = managers.AddComponent<PlayerStats>();
        (Stats.FireRate, Stats.FireRange, Stats.Damage, Stats.Income, Stats.Year) = (parts[0], parts[1], parts[2], parts[3], parts[4]);
        managers.SetActive(true);
        Pools = PoolContent.Build();
        new GameObject("VFXManager").AddComponent<VFXManager>();
    }

    public GameHost Host { get; }
    public GameConfig Config { get; }
    public string[] Upgrades { get; }
    public EventManager Bus { get; }
    public PlayerStats Stats { get; }
    public PoolManager Pools { get; }
    public StringWriter Log { get; } = new();
    public int Wins { get; private set; }
    public GunParts? Gun { get; private set; }

    /// <summary>
    /// Builds a new list on each read, so a test holding an earlier result doesn't see bullets
    /// fired or returned later.
    /// </summary>
    public IReadOnlyList<GameObject> ActiveBullets => [.. Pools.ItemsOf(PlayerShootHandler.BulletPool).Where(b => b.ActiveSelf)];

    /// <summary>A character at <paramref name="position"/> with the gun built on its mounts and the shooter started.</summary>
    public PlayerShootHandler AddShooter(Vector3 position, IEnergySource? energy = null, IGunHomeState? home = null)
    {
        // Kept inactive while the mounts, gun and optional sources are assigned; the single step
        // after activation lets the shooter start before it is returned.
        var character = new GameObject("Character", active: false);
        character.Transform.Position = position;
        var mount = new GameObject("GunMount", character.Transform).Transform;
        mount.LocalPosition = new Vector3(0f, 1.4f, 0.7f);
        var holder = new GameObject("TurretContainer", character.Transform).Transform;
        holder.LocalPosition = new Vector3(0f, 1.95f, -0.45f);
        Gun = GunBuilder.Build(mount, holder);
        var shooter = Gun.Apply(character.AddComponent<PlayerShootHandler>());
        shooter.energySource = energy;
        shooter.gunHomeState = home;
        character.SetActive(true);
        Host.Step(Frame);
        return shooter;
    }

    /// <summary>A kinematic trigger tagged "Player", as the character carries.</summary>
    public GameObject AddRunner(Vector3 position)
    {
        var runner = new GameObject("Runner", active: false) { Tag = GameTags.Player };
        runner.Transform.Position = position;
        runner.AddComponent<Rigidbody>().IsKinematic = true;
        var trigger = runner.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(1f, 2f, 1f);
        trigger.Center = new Vector3(0f, 1f, 0f);
        runner.SetActive(true);
        return runner;
    }

    /// <summary>Takes a bullet from the pool as the gun does.</summary>
    public Bullet Shoot(Vector3 at, float damage, float yaw = 0f)
    {
        // Pool and bus calls made from a test run inside the host's scope, which is left again
        // when the method returns.
        using var scope = Host.Enter();
        var bullet = Pools.GetFromPool(PlayerShootHandler.BulletPool, at, Euler.ToQuaternion(new Vector3(0f, yaw, 0f)))!.GetComponent<Bullet>()!;
        bullet.SetDamage(damage);
        return bullet;
    }

    public void Raise(GameEventType type)
    {
        using var scope = Host.Enter();
        Bus.RaiseEvent(type);
    }

    public void Steps(int frames, float frame = Frame)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Step(frame);
        }
    }

    /// <summary>
    /// Rounds to the nearest whole frame: 0.25 seconds becomes 15 steps of 1/60.
    /// </summary>
    public void Seconds(float seconds) => Steps((int)MathF.Round(seconds / Frame));

    public void Dispose() => Host.Dispose();
}

internal sealed class EnergyProbe(int total) : IEnergySource
{
    public int Total { get; set; } = total;

    public int GetTotalEnergy() => Total;
}

internal sealed class GunHome(bool home) : IGunHomeState
{
    public bool MiniGameExitAnimationCompleted { get; set; } = home;
}
