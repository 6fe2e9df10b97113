using System.Collections;
using System.Reflection;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Voltrun.Engine.Physics;

/// <summary>
/// Jitter2 grows its stock of contacts and islands, the table of contacts and each body's set of contacts the
/// first time a run reaches a new count, which would allocate mid-run; it offers no way to size them, so they
/// are sized here through their fields, once, when a world or a body is made. Should a later Jitter2 name a
/// field otherwise, that part is skipped and grows in play as before.
/// </summary>
internal static class JitterRoom
{
    /// <summary>Contacts the world keeps made and ready: more than a level ever has at once.</summary>
    public const int Contacts = 512;

    /// <summary>Islands kept ready for bodies that part or join in play.</summary>
    public const int Islands = 128;

    /// <summary>Bodies an island kept ready has room for, and touching bodies each body has room for.</summary>
    public const int IslandRoom = 8;

    /// <summary>Slots of the broad phase's table of overlapping pairs.</summary>
    public const int PairSlots = 4096;

    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly FieldInfo? ContactSet = typeof(RigidBody).GetField("InternalContacts", Fields);
    private static readonly FieldInfo? Connections = typeof(RigidBody).GetField("InternalConnections", Fields);
    private static readonly FieldInfo? IslandBodies = typeof(Island).GetField("InternalBodies", Fields);
    private static readonly FieldInfo? ContactTable = typeof(World).GetField("arbiters", Fields);
    private static readonly FieldInfo? ContactStock = typeof(World).GetField("arbiterPool", Fields);
    private static readonly FieldInfo? IslandStock = typeof(World).GetField("islandPool", Fields);
    private static readonly string[] Lists = ["sortedContacts", "dispatchArbiters", "retiredArbiters", "islandRanges"];
    private static readonly string[] Sized = ["deferredArbiters", "brokenArbiters", "handleToIsland", "inactivateIslands"];

    /// <summary>Makes the world's stocks and tables ready for <see cref="Contacts"/> contacts at once.</summary>
    public static void Reserve(World world)
    {
        if (ContactStock?.GetValue(world) is Stack<Arbiter> contacts)
        {
            while (contacts.Count < Contacts)
            {
                contacts.Push(new Arbiter());
            }
        }
        if (IslandStock?.GetValue(world) is Stack<Island> islands)
        {
            while (islands.Count < Islands)
            {
                var island = new Island();
                Call(IslandBodies?.GetValue(island), "EnsureCapacity", IslandRoom);
                islands.Push(island);
            }
        }
        if (ContactTable?.GetValue(world) is { } table &&
            table.GetType().GetField("dictionaries", Fields)?.GetValue(table) is IDictionary[] shards)
        {
            foreach (var shard in shards)
            {
                Call(shard, "EnsureCapacity", Contacts / shards.Length * 2);
            }
        }
        foreach (var name in Lists)
        {
            if (typeof(World).GetField(name, Fields)?.GetValue(world) is IList list)
            {
                list.GetType().GetProperty("Capacity")?.SetValue(list, Contacts);
            }
        }
        foreach (var name in Sized)
        {
            Call(typeof(World).GetField(name, Fields)?.GetValue(world), "EnsureCapacity", Contacts);
        }
        var tree = world.DynamicTree;
        Call(typeof(DynamicTree).GetField("movedProxies", Fields)?.GetValue(tree), "EnsureCapacity", Contacts);
        Call(typeof(DynamicTree).GetField("potentialPairs", Fields)?.GetValue(tree), "Resize", PairSlots);
    }

    private static void Call(object? target, string method, int argument) =>
        target?.GetType().GetMethod(method, Fields, [typeof(int)])?.Invoke(target, [argument]);

    /// <summary>Makes room in a body's set of contacts for <paramref name="count"/> of them.</summary>
    public static void Reserve(RigidBody body, int count)
    {
        if (ContactSet?.GetValue(body) is HashSet<Arbiter> contacts)
        {
            contacts.EnsureCapacity(count);
        }
        if (Connections?.GetValue(body) is IList connections)
        {
            connections.GetType().GetProperty("Capacity")?.SetValue(connections, IslandRoom);
        }
    }
}
