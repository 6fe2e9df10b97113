namespace Voltrun.Engine.Physics;

/// <summary>
/// Orders contact pairs and colliders by our own ids, so reports and query results repeat run to run.
/// Cached delegates: the list sort with a comparison allocates nothing, unlike the comparer overloads.
/// </summary>
internal static class IdOrder
{
    public static readonly Comparison<ContactPair> Pairs = static (x, y) => x.Key.CompareTo(y.Key);

    public static readonly Comparison<Collider> Colliders = static (x, y) => x.Id.CompareTo(y.Id);
}
