using System.Numerics;
using Voltrun.Engine.Physics;
using Voltrun.Engine.Scenes;
using Voltrun.Testing;

namespace Voltrun.Engine.Tests.Physics;

/// <summary>A pile of debris landing on a floor made with room for it, in a world that has seen no contact yet.</summary>
[Collection(AllocationCollection.Name)]
public sealed class ContactRoomTests
{
    private const int Crates = 30;

    [Fact]
    public void CratesLandingOnAFloorWithContactRoom_InAFreshWorld_AllocateNothing()
    {
        // The same landing once before, in a world of its own, so the runtime's first-call work is not counted.
        Land(out _);

        var allocated = Land(out var crates);

        Assert.All(crates, crate => Assert.InRange(crate.Transform.Position.Y, 0f, 0.5f));
        Assert.Equal(0, allocated);
    }

    private static long Land(out GameObject[] crates)
    {
        using var scene = new PhysicsFixture();
        var floor = scene.Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        floor.GetComponent<BoxCollider>()!.ContactRoom = Crates;
        crates = new GameObject[Crates];
        for (var i = 0; i < Crates; i++)
        {
            crates[i] = scene.Box("Crate", new Vector3((i % 6 - 2.5f) * 1.2f, 0.6f + i / 6 * 0.2f, (i / 6 - 2f) * 1.2f), new Vector3(0.5f));
            crates[i].AddComponent<Rigidbody>();
        }
        scene.Step();

        return AllocationMeter.BytesOf(() => scene.Step(90));
    }
}
