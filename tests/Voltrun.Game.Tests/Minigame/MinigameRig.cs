using System.Numerics;
using GameAssets.Scripts;
using Voltrun.Engine;
using Voltrun.Engine.Input;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.UI;
using Voltrun.Game.Content;

namespace Voltrun.Game.Tests.Minigame;

/// <summary>
/// A host with the bus, the game state, the run stats, pools and feedback, the real character at the start line, a camera
/// where the running camera looks from when the character stops at the first area, and the level's
/// minigame manager with real areas and shipped piece templates. Fingers are scripted.
/// </summary>
internal sealed class MinigameRig : IDisposable
{
    public const float Frame = 1f / 60f;
    public const float FirstAreaZ = 6f;
    public const float AreaSpacing = 30f;

    private readonly GameHost.HostScope scope;

    /// <param name="sockets">The level's sockets, for which the areas make spare pieces at load; none by default, so pieces are built as they arrive.</param>
    public MinigameRig(int areas = 1, float plugRadius = 3f, int seed = 3, IReadOnlyList<SocketSpec>? sockets = null)
    {
        Config = new GameConfig
        {
            SpeedBandMaterials = SpeedBandLook.CreateMaterials(),
            SocketWithPlug = SocketPieceTemplates.Single(),
            DoubleSocketWithPlug = SocketPieceTemplates.Double(),
            TripleSocketWithPlug = SocketPieceTemplates.Triple(),
            SocketSumMat = SocketLook.Sum(),
            SocketMultiplyMat = SocketLook.Multiply(),
            PlugCheckRadius = plugRadius,
            FireRate = 0.3f,
            FireRange = 30f,
            BulletSpeed = 80f,
        };
        Skills = CellSkills.Create();
        Host = new GameHost(new GameHostOptions { Assets = [Config, Currency, Game, .. Skills], LogWriter = Log, Seed = seed, LayerNames = GameContent.LayerNames });
        Host.Input.Backend = Input;
        Host.Screen.Width = 540;
        Host.Screen.Height = 960;
        scope = Host.Enter();
        var bus = new GameObject("EventManager", active: false);
        Bus = bus.AddComponent<EventManager>();
        Bus.events = EventManager.CreateTable();
        bus.SetActive(true);
        foreach (var type in Enum.GetValues<GameEventType>())
        {
            Bus.SubscribeEvent(type, () => Raised.Add(type));
        }
        var managers = new GameObject("Managers", active: false);
        Stats = managers.AddComponent<PlayerStats>();
        Stats.Damage = new UpgradePart { saveKey = "damage_", defaultValue = 1f, increaseValue = 1f };
        managers.SetActive(true);
        PoolContent.Build();
        FeedbackContent.Build();
        Player = CharacterBuilder.Build().GetComponent<Player>()!;
        Shooter = Player.GetComponent<PlayerShootHandler>()!;

        var camera = new GameObject("Main Camera") { Tag = RenderScene.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 7.4f, FirstAreaZ - 9f);
        camera.Transform.LocalRotation = Euler.LookRotation(Vector3.Normalize(new Vector3(0f, -6.4f, 15.6f)), Vector3.UnitY);
        Camera = camera.AddComponent<Camera>();

        var specs = Enumerable.Range(0, areas).Select(i => new MinigameAreaSpec(FirstAreaZ + i * AreaSpacing)).ToList();
        Manager = MinigameAreaBuilder.Build(new GameObject("Level").Transform, specs, trackWidth: 10f, sockets?.Select(socket => socket.Size).ToList());
        Host.Step(Frame);
    }

    public GameHost Host { get; }
    public GameConfig Config { get; }
    public CellSkill[] Skills { get; }
    public Currency Currency { get; } = new() { Name = "Currency" };
    public WyckFramework.Game.GameManager Game { get; } = new() { Name = "GameManager" };
    public ScriptedInput Input { get; } = new();
    public EventManager Bus { get; }
    public PlayerStats Stats { get; }
    public Player Player { get; }
    public PlayerShootHandler Shooter { get; }
    public Camera Camera { get; }
    public MinigameManager Manager { get; }
    public StringWriter Log { get; } = new();
    public List<GameEventType> Raised { get; } = [];

    public MiniGameArea Area => Manager.minigames[0];

    public ObjectSelector Selector => Manager.GetComponent<ObjectSelector>()!;

    public int Count(GameEventType type) => Raised.Count(raised => raised == type);

    public SocketWithPlug AddPiece(SocketType size, int damage, IncreaseType mode = IncreaseType.Sum, MiniGameArea? area = null)
    {
        area ??= Area;
        var piece = size switch
        {
            SocketType.Double => area.AddDoubleSocketWithPlug(damage, mode),
            SocketType.Triple => area.AddTripleSocketWithPlug(damage, mode),
            _ => area.AddSocketWithPlug(damage, mode),
        };
        Steps(2);
        return piece;
    }

    /// <summary>Starts the run and steps until the character has entered the current area.</summary>
    public void Enter()
    {
        var entered = Count(GameEventType.MinigameEnter);
        Bus.RaiseEvent(GameEventType.GameStart);
        StepUntil(() => Count(GameEventType.MinigameEnter) > entered);
        Steps(70);
    }

    public Cell CellAt(int column, int row, MiniGameArea? area = null) => (area ?? Area).grid!.GetCell(column, row);

    public Vector2 ScreenOf(Vector3 world)
    {
        var screen = Camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>
    /// The pointer pixel that puts a piece picked at its centre straight in front of <paramref name="target"/>
    /// (same x and y), at the view depth it was picked at.
    /// </summary>
    public Vector2 PointerInFrontOf(PlugPiece piece, Vector3 target)
    {
        var forward = Camera.Transform.Forward;
        var depth = Vector3.Dot(piece.Transform.Position - Camera.Transform.Position, forward);
        var back = (Vector3.Dot(target - Camera.Transform.Position, forward) - depth) / forward.Z;
        return ScreenOf(target - new Vector3(0f, 0f, back));
    }

    /// <summary>
    /// Drags a piece from its centre to <paramref name="to"/> over some frames and, unless told, lets go. With
    /// <paramref name="until"/>, the finger stops, still down, on the first frame that holds.
    /// </summary>
    public void Drag(PlugPiece piece, Vector2 to, int frames = 20, bool release = true, Func<bool>? until = null)
    {
        var from = ScreenOf(piece.Transform.Position);
        Input.Press(0, from);
        Steps(2);
        for (var i = 1; i <= frames; i++)
        {
            Input.Move(0, Vector2.Lerp(from, to, i / (float)frames));
            Steps(1);
            if (until?.Invoke() == true)
            {
                return;
            }
        }
        if (release)
        {
            Input.Release(0);
            Steps(2);
        }
    }

    /// <summary>Sets the starting battery's level and tells everyone, as a battery landing on the stack does.</summary>
    public void SetEnergy(int total)
    {
        EnergyContainer.Instance!.collectableEnergy!.SetBaseDamage(total);
        Bus.RaiseEvent(GameEventType.EnergyCollected);
    }

    /// <summary>Drags a socket onto a cell (in front of it) and lets go.</summary>
    public void DropOn(Socket socket, Cell cell, bool release = true) =>
        Drag(socket, PointerInFrontOf(socket, cell.Transform.Position), release: release);

    /// <summary>Taps the area's ready button where it is drawn.</summary>
    public void TapReady(MiniGameArea? area = null)
    {
        var button = (area ?? Area).readyButton!.GetComponent<UiRect>()!;
        Input.Tap(0, button.ComputeScreenRect().Center);
        Steps(3);
    }

    public void Steps(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Step(Frame);
        }
    }

    public void Seconds(float seconds) => Steps((int)MathF.Round(seconds / Frame));

    public void StepUntil(Func<bool> done, int limit = 900)
    {
        for (var i = 0; i < limit && !done(); i++)
        {
            Host.Step(Frame);
        }
        Assert.True(done(), "the game did not get there in time");
    }

    public void Dispose()
    {
        scope.Dispose();
        Host.Dispose();
    }
}
