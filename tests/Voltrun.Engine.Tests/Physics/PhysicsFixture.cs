/*
 * Sets up a separate GameHost for a test and gives short ways to place colliders, add bodies and
 * advance time. A test normally builds its objects, attaches a ContactLog with Listen, calls Step
 * and then reads the log, so Listen has to come before the step whose contacts matter. Disposing
 * the fixture disposes the host.
 */
using System.Numerics;
using Voltrun.Engine.Physics;
using Voltrun.Engine.Scenes;

namespace Voltrun.Engine.Tests.Physics;

/// <summary>A host of its own plus builders for objects with colliders; steps whole frames of 1/60 s.</summary>
internal sealed class PhysicsFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    /// <summary>
    /// The initializer of Log runs before this constructor body, so the host receives a ready
    /// writer.
    /// </summary>
    public PhysicsFixture() => Host = new GameHost(new GameHostOptions { LogWriter = Log, LayerNames = TestLayers.Names });

    public GameHost Host { get; }
    public StringWriter Log { get; } = new();

    public GameObject Box(string name, Vector3 position, Vector3? size = null, bool trigger = false, int layer = 0)
    {
        var obj = new GameObject(name) { Layer = layer };
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        // Without a size the box is a unit cube, so its faces lie 0.5 from its centre; many
        // expected distances rest on that.
        box.Size = size ?? Vector3.One;
        box.IsTrigger = trigger;
        return obj;
    }

    public GameObject Sphere(string name, Vector3 position, float radius = 0.5f, bool trigger = false, int layer = 0)
    {
        var obj = new GameObject(name) { Layer = layer };
        obj.Transform.Position = position;
        var sphere = obj.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = trigger;
        return obj;
    }

    /// <summary>A body moved by code: a kinematic rigid body on a sphere or box.</summary>
    public static Rigidbody MakeKinematic(GameObject obj)
    {
        var body = obj.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        return body;
    }

    public static ContactLog Listen(GameObject obj) => obj.AddComponent<ContactLog>();

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            // The frame length is fixed, so a test can turn frames into time: Step(30) is half a
            // second.
            Host.Step(Frame);
        }
    }

    public void Dispose() => Host.Dispose();
}
