namespace Voltrun.Engine.Physics;

/// <summary>Orders contact pairs and colliders by our own ids, so reports and query results repeat run to run.</summary>
internal readonly struct IdOrder : IComparer<ContactPair>, IComparer<Collider>
{
    public int Compare(ContactPair x, ContactPair y) => x.Key.CompareTo(y.Key);

    public int Compare(Collider? x, Collider? y) => (x?.Id ?? 0).CompareTo(y?.Id ?? 0);
}
