/*
 * Fixes the payload to float; value listeners run before those without one.
 */
namespace WyckFramework.Events;

public sealed class FloatGameEvent : GameEvent<float>;
