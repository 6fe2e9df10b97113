/*
 * Gives each callback, or group of related callbacks, its own bit, so a type's overrides combine
 * into one value.
 */
namespace Voltrun.Engine.Scenes;

/// <summary>Which engine callbacks a component type overrides.</summary>
[Flags]
internal enum ComponentCallbacks
{
    None = 0,
    Awake = 1 << 0,
    OnEnable = 1 << 1,
    Start = 1 << 2,
    FixedUpdate = 1 << 3,
    Update = 1 << 4,
    LateUpdate = 1 << 5,
    OnDisable = 1 << 6,
    OnDestroy = 1 << 7,
    Triggers = 1 << 8,
    Collisions = 1 << 9,
}
