/*
 * Compares the contact reports of a kinematic trigger shot on a layer that ignores itself with
 * those of the same shot on an ordinary layer. Each scenario is flown twice in separate worlds,
 * and the logs of both partners must match entry for entry. Further tests cover two such shots on
 * different layers, and queries, which must leave these shots out.
 */
using System.Numerics;
using Voltrun.Engine.Physics;
using Voltrun.Engine.Scenes;
using PhysicsQueries = Voltrun.Engine.Physics.Physics;

namespace Voltrun.Engine.Tests.Physics;

/// <summary>
/// Kinematic triggers on a layer that ignores itself sleep in Jitter2 and find their own contacts: every
/// report must be the one the same shot gets on a layer that does not ignore itself.
/// </summary>
public sealed class GhostTriggerTests
{
    private const int ShotLayer = 3;

    [Theory]
    [InlineData("static trigger")]
    [InlineData("static solid")]
    [InlineData("moving trigger")]
    [InlineData("dynamic body asleep")]
    [InlineData("trigger switched on around the shot")]
    [InlineData("shot standing still in a trigger")]
    public void Shot_ReportsAsABodyThatMeetsItsOwnLayer(string scenario)
    {
        var normal = Fly(scenario, ghost: false);
        var ghost = Fly(scenario, ghost: true);

        // Two empty logs would also be equal, so the ordinary run must first prove that the
        // scenario makes contact at all.
        Assert.Contains(normal.Shot, e => e.Contains("enter", StringComparison.Ordinal));
        Assert.Equal(normal.Shot, ghost.Shot);
        Assert.Equal(normal.Other, ghost.Other);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void ShotsOnTwoSelfIgnoringLayers_MeetUnlessTheirLayersIgnoreEachOther(bool layersIgnored, int enters)
    {
        using var scene = new PhysicsFixture();
        var physics = scene.Host.Physics;
        // Both layers ignore themselves, so neither shot can rely on the other being an ordinary
        // body. The third argument then decides whether the two layers ignore each other.
        physics.IgnoreLayerCollision(ShotLayer, ShotLayer);
        physics.IgnoreLayerCollision(4, 4);
        physics.IgnoreLayerCollision(ShotLayer, 4, layersIgnored);
        var first = Shot(scene, new Vector3(-3f, 0f, 0f), ShotLayer);
        var second = Shot(scene, new Vector3(3f, 0f, 0f), 4);
        var log = PhysicsFixture.Listen(first);
        // The shots start 6 apart and close by 0.2 a step. With radii of 0.25 they touch at a
        // distance of 0.5, after about 28 steps, and have passed through each other by step 40, so
        // one enter is expected.
        for (var i = 0; i < 40; i++)
        {
            first.Transform.Position += new Vector3(0.1f, 0f, 0f);
            second.Transform.Position -= new Vector3(0.1f, 0f, 0f);
            scene.Step();
        }

        Assert.Equal(enters, log.Count("trigger enter Shot"));
    }

    [Fact]
    public void ShotOnSelfIgnoringLayer_IsLeftOutOfQueries()
    {
        using var scene = new PhysicsFixture();
        scene.Host.Physics.IgnoreLayerCollision(ShotLayer, ShotLayer);
        var shot = Shot(scene, Vector3.Zero, ShotLayer);
        scene.Step(2);
        // Moved after the world has seen it, so the queries are aimed at its current place, where
        // an ordinary collider would be found. Mask -1 has every layer bit set, so the mask is not
        // what hides it.
        shot.Transform.Position = new Vector3(0f, 0f, 5f);
        scene.Step();

        var found = new List<Collider>();
        Assert.Equal(0, PhysicsQueries.OverlapSphere(new Vector3(0f, 0f, 5f), 1f, -1, found));
        Assert.False(PhysicsQueries.Raycast(new Vector3(0f, 0f, 2f), Vector3.UnitZ, 10f, -1, out _));
    }

    private static (List<string> Shot, List<string> Other) Fly(string scenario, bool ghost)
    {
        using var scene = new PhysicsFixture();
        if (ghost)
        {
            scene.Host.Physics.IgnoreLayerCollision(ShotLayer, ShotLayer);
        }
        // In these two scenarios the shot starts inside the gate at the origin and is not moved.
        var still = scenario.StartsWith("trigger switched", StringComparison.Ordinal) || scenario.StartsWith("shot standing", StringComparison.Ordinal);
        // The other first, so it has the lower id and would record the pair itself if it saw the shot.
        var other = Other(scene, scenario);
        var shot = Shot(scene, still ? Vector3.Zero : new Vector3(0f, 0f, -4f), ShotLayer);
        // Both logs are attached before any step, so reports made while the scene settles are
        // compared too.
        var shotLog = PhysicsFixture.Listen(shot);
        var otherLog = PhysicsFixture.Listen(other);
        if (scenario == "dynamic body asleep")
        {
            // Long enough for the brick to fall asleep in Jitter2.
            scene.Step(150);
        }
        // The gate goes away before the first step and returns after 90, so the contact must begin
        // with the shot standing still and only the gate changing.
        if (scenario.StartsWith("trigger switched", StringComparison.Ordinal))
        {
            other.SetActive(false);
            scene.Step(90);
            other.SetActive(true);
        }
        // A flying shot covers 60 * 0.15 = 9 units, from z = -4 to z = 5, right through whatever
        // stands at the origin. The log thus holds both the arrival and the departure.
        for (var i = 0; i < 60; i++)
        {
            if (!still)
            {
                shot.Transform.Position += new Vector3(0f, 0f, 0.15f);
            }
            if (scenario == "moving trigger")
            {
                // The band comes the other way, from z = 2 to z = -1, so the pair meets while both
                // move.
                other.Transform.Position += new Vector3(0f, 0f, -0.05f);
            }
            scene.Step();
        }
        return (shotLog.Entries, otherLog.Entries);
    }

    private static GameObject Shot(PhysicsFixture scene, Vector3 at, int layer)
    {
        var shot = scene.Sphere("Shot", at, 0.25f, trigger: true, layer: layer);
        PhysicsFixture.MakeKinematic(shot).UseGravity = false;
        return shot;
    }

    /// <summary>
    /// Names must match the scenario strings exactly, because an unknown one falls through to the
    /// gate. The static trigger and both standing-still scenarios use that default on purpose of
    /// sharing one target.
    /// </summary>
    private static GameObject Other(PhysicsFixture scene, string scenario)
    {
        switch (scenario)
        {
            case "static solid":
                return scene.Box("Target", Vector3.Zero, new Vector3(2f, 2f, 1f));
            case "moving trigger":
                var band = scene.Box("Band", new Vector3(0f, 0f, 2f), new Vector3(2f, 2f, 0.5f), trigger: true);
                PhysicsFixture.MakeKinematic(band);
                return band;
            case "dynamic body asleep":
                // The ground's top is at y = -1, half a unit below the brick's centre. Only the
                // brick is returned, so the ground gets no log of its own.
                scene.Box("Ground", new Vector3(0f, -1.5f, 0f), new Vector3(20f, 1f, 20f));
                var brick = scene.Box("Brick", new Vector3(0f, -0.5f, 0f));
                brick.AddComponent<Rigidbody>();
                return brick;
            default:
                return scene.Box("Gate", Vector3.Zero, new Vector3(2f, 2f, 0.5f), trigger: true);
        }
    }
}
