using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.Unmanaged;

namespace Voltrun.Engine.Physics;

/// <summary>
/// Jitter2 grows its stock of contacts and islands, the table of contacts and each body's set of contacts the
/// first time a run reaches a new count, which would allocate mid-run; it offers no way to size them, so they
/// are sized here through its non-public members, once, when a world or a body is made.
/// </summary>
/// <remarks>
/// Written against Jitter2 <see cref="WrittenFor"/>. The members are named at compile time, so the trimmer keeps
/// them; a later Jitter2 that renames one makes <see cref="Reserve(World)"/> throw, naming it, rather than
/// quietly lose the sizing (JitterRoomTests checks every member). Direct accessors reach most of them; a field
/// whose type Jitter2 keeps internal is read through its <see cref="FieldInfo"/>, as an accessor must name the
/// field's type.
/// </remarks>
internal static class JitterRoom
{
    /// <summary>The Jitter2 release whose members this class names.</summary>
    public const string WrittenFor = "2.13.0";

    /// <summary>Contacts the world keeps made and ready: more than a level ever has at once.</summary>
    public const int Contacts = 512;

    /// <summary>Islands kept ready for bodies that part or join in play.</summary>
    public const int Islands = 128;

    /// <summary>Bodies an island kept ready has room for, and touching bodies each body has room for.</summary>
    public const int IslandRoom = 8;

    /// <summary>Slots of the broad phase's table of overlapping pairs.</summary>
    public const int PairSlots = 4096;

    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.NonPublic;
    private const string ShardedTableType = "Jitter2.DataStructures.ShardedDictionary`2[[!0],[!1]], Jitter2";
    private const string PairSetType = "Jitter2.Collision.PairHashSet, Jitter2";
    private const string BagType = "Jitter2.DataStructures.SlimBag`1[[!0]], Jitter2";

    private static readonly FieldInfo ContactTable = Field(typeof(World).GetField("arbiters", Instance), "World.arbiters");
    private static readonly FieldInfo SortedContacts = Field(typeof(World).GetField("sortedContacts", Instance), "World.sortedContacts");
    private static readonly FieldInfo IslandRanges = Field(typeof(World).GetField("islandRanges", Instance), "World.islandRanges");
    private static readonly FieldInfo DeferredContacts = Field(typeof(World).GetField("deferredArbiters", Instance), "World.deferredArbiters");
    private static readonly FieldInfo BrokenContacts = Field(typeof(World).GetField("brokenArbiters", Instance), "World.brokenArbiters");
    private static readonly FieldInfo MovedProxies = Field(typeof(DynamicTree).GetField("movedProxies", Instance), "DynamicTree.movedProxies");
    private static readonly FieldInfo PotentialPairs = Field(typeof(DynamicTree).GetField("potentialPairs", Instance), "DynamicTree.potentialPairs");

    // Lists of Jitter2's internal structs, which no accessor can name: their capacity is set by reflection.
    private static readonly PropertyInfo SortedContactsCapacity =
        Capacity(Type.GetType("System.Collections.Generic.List`1[[Jitter2.World+ContactEntry, Jitter2]]"), "World.ContactEntry");
    private static readonly PropertyInfo IslandRangesCapacity =
        Capacity(Type.GetType("System.Collections.Generic.List`1[[Jitter2.World+IslandRange, Jitter2]]"), "World.IslandRange");

    /// <summary>Makes the world's stocks and tables ready for <see cref="Contacts"/> contacts at once.</summary>
    public static void Reserve(World world)
    {
        var contacts = ContactStock(world);
        while (contacts.Count < Contacts)
        {
            contacts.Push(new Arbiter());
        }
        var islands = IslandStock(world);
        while (islands.Count < Islands)
        {
            var island = new Island();
            IslandBodies(island).EnsureCapacity(IslandRoom);
            islands.Push(island);
        }
        var shards = ShardedTable<ArbiterKey, Arbiter>.Shards(ContactTable.GetValue(world)!);
        foreach (var shard in shards)
        {
            shard.EnsureCapacity(Contacts / shards.Length * 2);
        }
        SortedContactsCapacity.SetValue(SortedContacts.GetValue(world), Contacts);
        IslandRangesCapacity.SetValue(IslandRanges.GetValue(world), Contacts);
        DispatchContacts(world).Capacity = Contacts;
        RetiredContacts(world).Capacity = Contacts;
        Bag<Arbiter>.EnsureCapacity(DeferredContacts.GetValue(world)!, Contacts);
        Bag<JHandle<ContactData>>.EnsureCapacity(BrokenContacts.GetValue(world)!, Contacts);
        HandleToIsland(world).EnsureCapacity(Contacts);
        IslandsToSleep(world).EnsureCapacity(Contacts);
        var tree = world.DynamicTree;
        Bag<IDynamicTreeProxy>.EnsureCapacity(MovedProxies.GetValue(tree)!, Contacts);
        ResizePairs(PotentialPairs.GetValue(tree)!, PairSlots);
    }

    /// <summary>Makes room in a body's set of contacts for <paramref name="count"/> of them.</summary>
    public static void Reserve(RigidBody body, int count)
    {
        BodyContacts(body).EnsureCapacity(count);
        var connections = BodyConnections(body);
        if (connections.Capacity < IslandRoom)
        {
            connections.Capacity = IslandRoom;
        }
    }

    private static FieldInfo Field(FieldInfo? field, string name) => field ?? throw Missing(name);

    private static PropertyInfo Capacity(
        [DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicProperties)] Type? list, string element) =>
        list?.GetProperty(nameof(List<int>.Capacity)) ?? throw Missing($"a list of {element}");

    private static MissingMemberException Missing(string name) =>
        new($"Jitter2 has no {name}; this code was written against Jitter2 {WrittenFor}.");

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "arbiterPool")]
    private static extern ref Stack<Arbiter> ContactStock(World world);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "islandPool")]
    private static extern ref Stack<Island> IslandStock(World world);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "dispatchArbiters")]
    private static extern ref List<Arbiter> DispatchContacts(World world);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "retiredArbiters")]
    private static extern ref List<Arbiter> RetiredContacts(World world);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "handleToIsland")]
    private static extern ref Dictionary<int, int> HandleToIsland(World world);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "inactivateIslands")]
    private static extern ref Stack<(Island, bool)> IslandsToSleep(World world);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalBodies")]
    private static extern ref HashSet<RigidBody> IslandBodies(Island island);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalContacts")]
    private static extern ref HashSet<Arbiter> BodyContacts(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalConnections")]
    private static extern ref List<RigidBody> BodyConnections(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "Resize")]
    private static extern void ResizePairs([UnsafeAccessorType(PairSetType)] object pairs, int size);

    // Jitter2's internal generic types are reached only by accessors generic in the same parameters.
    private static class ShardedTable<TKey, TValue>
        where TKey : notnull
    {
        [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "dictionaries")]
        public static extern ref Dictionary<TKey, TValue>[] Shards([UnsafeAccessorType(ShardedTableType)] object table);
    }


    private static class Bag<T>
    {
        [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "EnsureCapacity")]
        public static extern void EnsureCapacity([UnsafeAccessorType(BagType)] object bag, int capacity);
    }
}
