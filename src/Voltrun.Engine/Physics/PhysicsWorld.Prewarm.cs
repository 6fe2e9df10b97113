using Voltrun.Engine.Scenes;

namespace Voltrun.Engine.Physics;

/// <summary>
/// Pooled objects are built switched off and first switched on in play, where making their Jitter2 bodies and
/// shapes would allocate mid-run. Prewarming makes them at load, parked just as switching the object off
/// leaves them, so switching it on only unparks them.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Makes the parked bodies and shapes of the rigid bodies and switched-on colliders on every object under
    /// <paramref name="root"/> (itself included) that is not active in the hierarchy and has none yet.
    /// Live objects are left alone: they are in the world already.
    /// </summary>
    public void Prewarm(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (disposed || root.IsDestroyed)
        {
            return;
        }
        PrewarmObject(root);
        var children = root.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Prewarm(children[i].GameObject);
        }
    }

    private void PrewarmObject(GameObject obj)
    {
        if (obj.ActiveInHierarchy)
        {
            return;
        }
        var rigidbody = obj.GetComponent<Rigidbody>();
        PhysicsBody? shared = null;
        if (rigidbody is { Body: null, ParkedBody: null, IsDestroyed: false })
        {
            shared = CreateBody(obj, rigidbody);
        }
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Collider { Body: null, Id: 0, IsEnabledSelf: true, IsDestroyed: false } collider)
            {
                continue;
            }
            if (rigidbody is null)
            {
                // A static collider has a body of its own, parked alone.
                var own = CreateBody(obj, null);
                AttachShape(own, collider);
                Park(own);
            }
            else if (shared is not null)
            {
                // Parked on its rigid body's body, as when both were switched off together.
                AttachShape(shared, collider);
            }
        }
        if (shared is not null)
        {
            Park(shared);
            rigidbody!.ParkedBody = shared;
        }
    }
}
