/*
 * Builds a small physics scene without booting the game. The constructor enters the host and keeps
 * it entered until Dispose, so objects made with plain constructors belong to this host and a test
 * needs no scope of its own. A test makes the box and mover, moves them, then calls Steps to let
 * frames run.
 */
using System.Numerics;
using Voltrun.Engine;
using Voltrun.Engine.Physics;
using Voltrun.Engine.Scenes;
using Voltrun.Testing;

namespace Voltrun.Game.Tests.Core.EventRaisers;

/// <summary>A bare host with a trigger box and a kinematic mover that can be walked into it.</summary>
internal sealed class RaiserHost : IDisposable
{
    public const float Frame = 1f / 60f;
    private readonly GameHost.HostScope scope;

    public RaiserHost()
    {
        Host = new GameHost(new GameHostOptions { LogWriter = TextWriter.Null });
        scope = Host.Enter();
    }

    public GameHost Host { get; }

    public GameObject TriggerBox(string name)
    {
        var box = new GameObject(name);
        var collider = box.AddComponent<BoxCollider>();
        collider.Size = new Vector3(2f, 2f, 2f);
        collider.IsTrigger = true;
        return box;
    }

    public GameObject Mover(string tag)
    {
        var mover = new GameObject("Mover " + tag) { Tag = tag };
        // Starts ten units off along z, away from a box left at the origin, so contact begins only
        // once a test moves it.
        mover.Transform.Position = new Vector3(0f, 0f, -10f);
        mover.AddComponent<SphereCollider>().Radius = 0.4f;
        mover.AddComponent<Rigidbody>().IsKinematic = true;
        return mover;
    }

    public void Steps(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Step(Frame);
        }
    }

    /// <summary>Bytes this thread allocates over <paramref name="frames"/> steps.</summary>
    public long AllocatedOver(int frames) => AllocationMeter.BytesOf(() => Steps(frames));

    public void Dispose()
    {
        // The host is left before it is disposed, the reverse of the constructor's order.
        scope.Dispose();
        Host.Dispose();
    }
}
