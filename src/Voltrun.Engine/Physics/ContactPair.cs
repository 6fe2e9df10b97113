namespace Voltrun.Engine.Physics;

/// <summary>
/// Two colliders touching during one step. <see cref="A"/> has the lower id; the ids are kept so a report
/// can tell that a collider left the world (and maybe came back) since the pair was found.
/// </summary>
internal struct ContactPair
{
    public ContactPair(Collider first, Collider second, bool isTrigger)
    {
        var firstIsA = first.Id < second.Id;
        A = firstIsA ? first : second;
        B = firstIsA ? second : first;
        IdA = A.Id;
        IdB = B.Id;
        IsTrigger = isTrigger;
    }

    public Collider A { get; }
    public Collider B { get; }
    public int IdA { get; }
    public int IdB { get; }
    public bool IsTrigger { get; }

    /// <summary>Sort key: the two ids, lower first.</summary>
    public readonly long Key => ((long)IdA << 32) | (uint)IdB;

    /// <summary>What A's components see of a solid contact, made once when the contact begins.</summary>
    public Collision? ForA { get; set; }

    /// <summary>What B's components see of a solid contact.</summary>
    public Collision? ForB { get; set; }

    public readonly bool Involves(int id) => IdA == id || IdB == id;
}
