/*
 * Builds a small running world around the real character and gives tests short calls to place
 * obstacles, money, speed bands and trigger zones, raise the start event and step time. The
 * constructor sets things up in a fixed order: host, event bus, managers, pools and feedback, then
 * the character and the track. Every event type is recorded in a list from then on, so tests ask
 * how often an event was raised instead of subscribing themselves. Dispose the rig at the end of
 * each test, since it holds an entered host scope.
 */
using System.Numerics;
using GameAssets.Scripts;
using Voltrun.Engine;
using Voltrun.Engine.Physics;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;
using Voltrun.Game.Content;

namespace Voltrun.Game.Tests.Runner;

/// <summary>
/// A host with the bus, the pools and feedback managers, the run stats and the real character from
/// <see cref="CharacterBuilder"/> at the start line; things to run into are built on a track object.
/// </summary>
internal sealed class PlayerRig : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly GameHost.HostScope scope;

    public PlayerRig(float income = 0f)
    {
        Config = new GameConfig { SpeedBandMaterials = SpeedBandLook.CreateMaterials() };
        // Config is assigned just above because the host takes it as an asset; Currency and Log
        // are already there, as property initializers run before the constructor body.
        Host = new GameHost(new GameHostOptions { Assets = [Config, Currency], LogWriter = Log });
        scope = Host.Enter();
        // The object stays inactive until its event table is set, so the component is not enabled
        // without one. The managers below follow the same pattern with their upgrade parts.
        var bus = new GameObject("EventManager", active: false);
        Bus = bus.AddComponent<EventManager>();
        Bus.events = EventManager.CreateTable();
        bus.SetActive(true);
        // The recorders subscribe before the managers and the character are built, so events
        // raised while those are set up are recorded too.
        foreach (var type in Enum.GetValues<GameEventType>())
        {
            Bus.SubscribeEvent(type, () => Raised.Add(type));
        }

        var managers = new GameObject("Managers", active: false);
        var stats = managers.AddComponent<PlayerStats>();
        stats.Damage = new UpgradePart { saveKey = "damage_", defaultValue = 1f, increaseValue = 1f };
        stats.Income = new UpgradePart { saveKey = "income_", defaultValue = income, increaseValue = 2f };
        managers.SetActive(true);
        PoolContent.Build();
        FeedbackContent.Build();

        Player = CharacterBuilder.Build().GetComponent<Player>()!;
        Track = new GameObject("Track").Transform;
        // One frame runs before the test gets the rig, so anything the objects do in their first
        // frame is already done.
        Host.Step(Frame);
    }

    public GameHost Host { get; }
    public GameConfig Config { get; }
    public Currency Currency { get; } = new() { Name = "Currency" };
    public EventManager Bus { get; }
    public Player Player { get; }
    public Transform Track { get; }
    public StringWriter Log { get; } = new();
    public List<GameEventType> Raised { get; } = [];

    public PlayerMovement Movement => Player.playerMovement!;
    public Transform Root => Movement.root!;
    public Vector3 Position => Player.Transform.Position;

    public int Count(GameEventType type) => Raised.Count(raised => raised == type);

    public void StartRun() => Bus.RaiseEvent(GameEventType.GameStart);

    /// <summary>Puts the character's sideways root at <paramref name="x"/> before the run starts.</summary>
    public void SteerTo(float x) => Root.LocalPosition = new Vector3(x, 0f, 0f);

    public GameObject Obstacle(float z, float x = 0f, float width = 2f, ObstacleKind kind = ObstacleKind.Barrier) =>
        ObstacleBuilder.Add(Track, new ObstacleSpec(kind, z, x, width), Host.Service<HazardLook>());

    public GameObject Money(float z, float x = 0f) =>
        MoneyPickupBuilder.Add(Track, new MoneySpec(z, x), Host.Service<HazardLook>());

    public SpeedObstacle Band(float z, float length, float speed) =>
        SpeedBandBuilder.Add(Track, new SpeedBandSpec(z, 0f, length, 4f, speed));

    /// <summary>A trigger volume across the track from <paramref name="z"/> on for <paramref name="depth"/>, under a tag.</summary>
    public GameObject Zone(string tag, float z, float depth, bool active = true)
    {
        var zone = new GameObject(tag + " Zone", Track, active: false) { Tag = tag };
        // A box is centred on its object, so the centre lies half the depth further on: z 5 with
        // depth 4 puts it at 7 and covers 5 to 9. At y 1 with height 2 it reaches from 0 to 2.
        zone.Transform.LocalPosition = new Vector3(0f, 1f, z + depth / 2f);
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(10f, 2f, depth);
        zone.SetActive(active);
        return zone;
    }

    public void Steps(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Step(Frame);
        }
    }

    /// <summary>
    /// Steps until the condition holds, or fails the test after the limit; 600 frames are ten
    /// seconds. The condition is tested before each step and once more at the end, so it must be
    /// free of side effects, and no step runs if it already holds.
    /// </summary>
    public void StepUntil(Func<bool> done, int limit = 600)
    {
        for (var i = 0; i < limit && !done(); i++)
        {
            Host.Step(Frame);
        }
        Assert.True(done(), "the run did not get there in time");
    }

    public void Dispose()
    {
        // The scope belongs to the host, so it is left first.
        scope.Dispose();
        Host.Dispose();
    }
}
