using System.Numerics;
using GameAssets.Scripts;
using Voltrun.Engine;
using Voltrun.Engine.Input;
using Voltrun.Engine.Scenes;

namespace Voltrun.Game.Tests.Runner;

/// <summary>A host with the bus, a tuning asset and a bare character: an object, its sideways root and its model.</summary>
internal sealed class MovementRig : IDisposable
{
    public const float Frame = 1f / 60f;

    public MovementRig(GameConfig? config = null)
    {
        Config = config ?? new GameConfig();
        Host = new GameHost(new GameHostOptions { Assets = [Config], LogWriter = TextWriter.Null });
        Host.Input.Backend = Input;
        Host.Screen.Width = 540;
        Host.Screen.Height = 960;
        var bus = new GameObject("EventManager", active: false);
        Bus = bus.AddComponent<EventManager>();
        Bus.events = EventManager.CreateTable();
        bus.SetActive(true);

        var player = new GameObject("Player", active: false);
        Root = new GameObject("Root", player.Transform).Transform;
        Model = new GameObject("Model", Root).Transform;
        Movement = player.AddComponent<PlayerMovement>();
        Movement.root = Root;
        Movement.model = Model;
        Movement.obstacleHitState = Knockback;
        player.SetActive(true);
        Host.Step(Frame);
    }

    public GameHost Host { get; }
    public GameConfig Config { get; }
    public ScriptedInput Input { get; } = new();
    public EventManager Bus { get; }
    public PlayerMovement Movement { get; }
    public Transform Root { get; }
    public Transform Model { get; }
    public Knockback Knockback { get; } = new();

    public float Z => Movement.Transform.Position.Z;
    public float X => Root.LocalPosition.X;

    /// <summary>The model's roll in degrees, in −180 … 180.</summary>
    public float Tilt
    {
        get
        {
            var z = Model.LocalEulerAngles.Z;
            return z > 180f ? z - 360f : z;
        }
    }

    public void Raise(GameEventType type)
    {
        using var scope = Host.Enter();
        Bus.RaiseEvent(type);
    }

    public void Steps(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Step(Frame);
        }
    }

    /// <summary>Puts finger <paramref name="id"/> down and lets a frame pass, so its next move counts as a drag.</summary>
    public void Press(int id, Vector2 at)
    {
        Input.Press(id, at);
        Host.Step(Frame);
    }

    /// <summary>Moves finger <paramref name="id"/> to <paramref name="to"/> and runs the frame that sees the move.</summary>
    public void Drag(int id, Vector2 to)
    {
        Input.Move(id, to);
        Host.Step(Frame);
    }

    public void Dispose() => Host.Dispose();
}

internal sealed class Knockback : IObstacleHitState
{
    public bool IsObstacleHit { get; set; }
}
