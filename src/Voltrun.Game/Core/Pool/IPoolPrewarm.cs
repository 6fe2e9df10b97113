namespace GameAssets.Scripts;

/// <summary>
/// A part of a pooled copy that makes, when the pool fills at load, what its first lend would otherwise make
/// in play (its tweens, say), so that lending a copy for the first time allocates nothing.
/// </summary>
public interface IPoolPrewarm
{
    /// <summary>Called once on the switched-off copy, right after the pool made it.</summary>
    void PrewarmInPool();
}
