namespace Voltrun.Engine.Coroutines;

/// <summary>Yield from a coroutine to wait this many seconds of game time.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
