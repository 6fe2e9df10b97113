using Voltrun.Engine.Scenes;

namespace Voltrun.Engine.Physics;

/// <summary>The host's physics world.</summary>
public sealed class PhysicsWorld : IDisposable
{
    internal PhysicsWorld(GameHost host) { }

    internal void Step(float dt) { }

    internal void DispatchContacts() { }

    internal void ForgetObject(GameObject obj) { }

    public void Dispose() { }
}
