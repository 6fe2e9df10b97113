/*
 * Guards the reflection that JitterRoom uses to enlarge Jitter2's internal collections. One test
 * pins the library release, and the other reserves room in a new world, finds each named field and
 * measures what it can hold. Read fetches the field and fails by name if it is missing; Room then
 * tries several ways of asking a collection for its capacity, as the types differ.
 */
using System.Collections;
using System.Reflection;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Voltrun.Engine.Physics;

namespace Voltrun.Engine.Tests.Physics;

/// <summary>
/// The sizing reaches into Jitter2's non-public members by name: each must still exist and come out sized,
/// so an upgrade that renames or retypes one fails here instead of quietly growing in play.
/// </summary>
public sealed class JitterRoomTests
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private const int BodyContacts = 20;

    [Fact]
    public void TheJitter2InUse_IsTheReleaseTheSizingWasWrittenFor()
    {
        // An informational version may carry build metadata after a plus sign. Only the part
        // before it is compared, so "1.2.3+abc" would count as "1.2.3".
        var version = typeof(World).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion;

        Assert.Equal(JitterRoom.WrittenFor, version.Split('+')[0]);
    }

    /// <summary>
    /// The last argument picks the measure. The two pools must already hold that many finished
    /// objects, so their Count is checked; the other collections only need capacity and may be
    /// empty.
    /// </summary>
    [Theory]
    [InlineData("World.arbiterPool", JitterRoom.Contacts, true)]
    [InlineData("World.islandPool", JitterRoom.Islands, true)]
    [InlineData("World.arbiters", JitterRoom.Contacts, false)]
    [InlineData("World.sortedContacts", JitterRoom.Contacts, false)]
    [InlineData("World.dispatchArbiters", JitterRoom.Contacts, false)]
    [InlineData("World.retiredArbiters", JitterRoom.Contacts, false)]
    [InlineData("World.islandRanges", JitterRoom.Contacts, false)]
    [InlineData("World.deferredArbiters", JitterRoom.Contacts, false)]
    [InlineData("World.brokenArbiters", JitterRoom.Contacts, false)]
    [InlineData("World.handleToIsland", JitterRoom.Contacts, false)]
    [InlineData("World.inactivateIslands", JitterRoom.Contacts, false)]
    [InlineData("DynamicTree.movedProxies", JitterRoom.Contacts, false)]
    [InlineData("DynamicTree.potentialPairs", JitterRoom.PairSlots, false)]
    [InlineData("Island.InternalBodies", JitterRoom.IslandRoom, false)]
    [InlineData("RigidBody.InternalContacts", BodyContacts, false)]
    [InlineData("RigidBody.InternalConnections", JitterRoom.IslandRoom, false)]
    public void EachMemberSized_Exists_AndHasTheRoomAfterReserving(string member, int room, bool isStock)
    {
        var world = new World();
        JitterRoom.Reserve(world);
        var (ownerName, fieldName) = (member.Split('.')[0], member.Split('.')[1]);
        // Each owner is taken from the reserved world. The island comes out of the pool, so the
        // pool must have been filled first, and First throws if it was not.
        object owner = ownerName switch
        {
            nameof(World) => world,
            nameof(DynamicTree) => world.DynamicTree,
            nameof(Island) => ((IEnumerable)Read(world, "islandPool")).Cast<Island>().First(),
            nameof(RigidBody) => ReservedBody(world),
            _ => throw new ArgumentException(member),
        };

        var value = Read(owner, fieldName);

        // Only the lower bound matters, since a collection may round its capacity up.
        Assert.InRange(isStock ? ((ICollection)value).Count : Room(value), room, int.MaxValue);
    }

    /// <summary>
    /// A body's contact room is given per body, so reserving the world is not enough and a second
    /// call is made here.
    /// </summary>
    private static RigidBody ReservedBody(World world)
    {
        var body = world.CreateRigidBody();
        JitterRoom.Reserve(body, BodyContacts);
        return body;
    }

    private static object Read(object owner, string field)
    {
        // Looks at the runtime type of the owner. A private field declared in a base class would
        // not be found this way.
        var info = owner.GetType().GetField(field, Instance);
        Assert.True(info is not null, $"{owner.GetType().Name}.{field} is gone from Jitter2");
        return info.GetValue(owner)!;
    }

    /// <summary>How many items the collection holds before it must grow, whichever of Jitter2's or .NET's it is.</summary>
    private static int Room(object collection)
    {
        // The probes run in order and the first that fits wins, so a type with a Capacity property
        // never reaches the later ones.
        var type = collection.GetType();
        if (type.GetProperty("Capacity", Instance) is { } capacity)
        {
            return (int)capacity.GetValue(collection)!;
        }
        // A collection split into several dictionaries has the room of all its shards together,
        // each measured by this same method.
        if (type.GetField("dictionaries", Instance)?.GetValue(collection) is object[] shards)
        {
            return shards.Sum(Room);
        }
        // Asking for at least 0 never forces growth, so .NET's collections simply return their
        // present capacity. The return type is checked because a version returning nothing could
        // not tell it.
        if (type.GetMethod("EnsureCapacity", Instance, [typeof(int)]) is { ReturnType: var returns } ensure && returns == typeof(int))
        {
            return (int)ensure.Invoke(collection, [0])!;
        }
        if (type.GetProperty("InternalSize", Instance) is { } size)
        {
            return (int)size.GetValue(collection)!;
        }
        if (type.GetField("Slots", Instance)?.GetValue(collection) is Array slots)
        {
            return slots.Length;
        }
        // An unknown collection type fails the test here rather than passing with a guessed size.
        throw new ArgumentException($"no way to tell the room of a {type}");
    }
}
