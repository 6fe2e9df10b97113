/*
 * Fixes the payload to int; Raise() without a value skips the value listeners.
 */
namespace WyckFramework.Events;

public sealed class IntGameEvent : GameEvent<int>;
