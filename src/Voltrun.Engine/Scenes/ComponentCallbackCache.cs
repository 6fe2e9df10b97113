/*
 * Works out by reflection which callbacks a component type overrides, and keeps the answer as a
 * set of flags per type for as long as the process runs. A request goes through For, which runs
 * Scan only when the type has no entry yet. Scan puts each callback's name and parameter types to
 * its local Check, which adds the flag to the shared result on a match.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Voltrun.Engine.Physics;

namespace Voltrun.Engine.Scenes;

/// <summary>Finds once per type which callbacks it overrides, so the loop calls nothing it need not.</summary>
internal static class ComponentCallbackCache
{
    /// <summary>What a component type must keep for the scan and for finds by interface.</summary>
    public const DynamicallyAccessedMemberTypes ScannedMembers =
        DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods | DynamicallyAccessedMemberTypes.Interfaces;

    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<Type, ComponentCallbacks> cache = new();

    public static ComponentCallbacks For([DynamicallyAccessedMembers(ScannedMembers)] Type type)
    {
        // Not GetOrAdd(type, Scan): through a delegate the trimmer could no longer see what the type keeps.
        if (!cache.TryGetValue(type, out var callbacks))
        {
            callbacks = Scan(type);
            // Two threads may both miss and scan the same type; the second add then does nothing,
            // and both hold equal flags.
            cache.TryAdd(type, callbacks);
        }
        return callbacks;
    }

    private static ComponentCallbacks Scan([DynamicallyAccessedMembers(ScannedMembers)] Type type)
    {
        var result = ComponentCallbacks.None;
        Check(nameof(Component.Awake), ComponentCallbacks.Awake);
        Check(nameof(Component.OnEnable), ComponentCallbacks.OnEnable);
        Check(nameof(Component.Start), ComponentCallbacks.Start);
        Check(nameof(Component.FixedUpdate), ComponentCallbacks.FixedUpdate);
        Check(nameof(Component.Update), ComponentCallbacks.Update);
        Check(nameof(Component.LateUpdate), ComponentCallbacks.LateUpdate);
        Check(nameof(Component.OnDisable), ComponentCallbacks.OnDisable);
        Check(nameof(Component.OnDestroy), ComponentCallbacks.OnDestroy);
        // The three trigger callbacks share one flag, so overriding only OnTriggerExit already
        // sets Triggers; the flag does not tell which of them exists.
        Check(nameof(Component.OnTriggerEnter), ComponentCallbacks.Triggers, typeof(Collider));
        Check(nameof(Component.OnTriggerStay), ComponentCallbacks.Triggers, typeof(Collider));
        Check(nameof(Component.OnTriggerExit), ComponentCallbacks.Triggers, typeof(Collider));
        Check(nameof(Component.OnCollisionEnter), ComponentCallbacks.Collisions, typeof(Collision));
        Check(nameof(Component.OnCollisionStay), ComponentCallbacks.Collisions, typeof(Collision));
        Check(nameof(Component.OnCollisionExit), ComponentCallbacks.Collisions, typeof(Collision));
        return result;

        void Check(string name, ComponentCallbacks flag, params Type[] parameters)
        {
            var method = type.GetMethod(name, Flags, null, parameters, null);
            // A callback left alone resolves to the declaration in Component and is not counted.
            // One overridden in a class between counts for its subclasses too, as DeclaringType is
            // then that class.
            if (method is not null && method.DeclaringType != typeof(Component))
            {
                result |= flag;
            }
        }
    }
}
