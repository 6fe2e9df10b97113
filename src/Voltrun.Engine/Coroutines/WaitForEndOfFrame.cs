namespace Voltrun.Engine.Coroutines;

/// <summary>Yield from a coroutine to resume after this frame is drawn.</summary>
public sealed class WaitForEndOfFrame
{
    /// <summary>One shared instance: the wait carries no state.</summary>
    public static readonly WaitForEndOfFrame Instance = new();
}
