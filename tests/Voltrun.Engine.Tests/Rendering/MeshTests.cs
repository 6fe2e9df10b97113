/*
 * Tests mesh geometry on the CPU: checks on construction, blend shape morphing, the weights held
 * by a renderer, and the built-in capsule's shape. Most tests work on the mesh directly; only the
 * renderer test needs a host, since it creates a game object.
 */
using System.Numerics;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;

namespace Voltrun.Engine.Tests.Rendering;

public sealed class MeshTests
{
    /// <summary>
    /// Both triangles wind so that (b - a) × (c - a) points along -z, in agreement with the
    /// normals. The capsule test checks its faces by the same rule.
    /// </summary>
    private static Mesh Quad() => new(
        "Quad",
        [new(0, 0, 0), new(1, 0, 0), new(1, 1, 0), new(0, 1, 0)],
        [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ],
        [new(0, 0), new(1, 0), new(1, 1), new(0, 1)],
        [0, 2, 1, 0, 3, 2]);

    [Fact]
    public void Morph_AtWeight50_MovesVerticesHalfWayAndBendsNormals()
    {
        var mesh = Quad();
        var up = new Vector3(0f, 2f, 0f);
        mesh.AddBlendShape("Lift", [up, up, up, up], [Vector3.UnitZ * 2f, Vector3.Zero, Vector3.Zero, Vector3.Zero]);
        mesh.AddBlendShape("Push", [Vector3.UnitX, Vector3.UnitX, Vector3.UnitX, Vector3.UnitX]);
        var vertices = new Vector3[4];
        var normals = new Vector3[4];

        // Weights are percentages. At 50 the lift of 2 adds 1, which takes vertex 2 from (1, 1, 0)
        // to (1, 2, 0); Push has weight 0 and adds nothing.
        mesh.Morph([50f, 0f], vertices, normals);

        Assert.Equal(new Vector3(0f, 1f, 0f), vertices[0]);
        Assert.Equal(new Vector3(1f, 2f, 0f), vertices[2]);
        // −z plus half of 2·z is the zero vector: the base normal stays rather than turning to NaN.
        Assert.Equal(-Vector3.UnitZ, normals[0]);
        Assert.Equal(-Vector3.UnitZ, normals[1]);

        // The buffers still hold the first result, but Morph starts again from the base mesh.
        // Vertex 2 becomes (1 + 1, 1 + 1, 0); adding onto the old values would give y = 3.
        mesh.Morph([50f, 100f], vertices, normals);
        Assert.Equal(new Vector3(2f, 2f, 0f), vertices[2]);
    }

    [Fact]
    public void MeshRenderer_ClampsWeightsAndCountsChanges()
    {
        using var host = new GameHost(new GameHostOptions());
        var mesh = Quad();
        mesh.AddBlendShape("Lift", new Vector3[4]);
        var renderer = new GameObject("Morph").AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        var version = renderer.WeightsVersion;

        renderer.SetBlendShapeWeight(0, 150f);
        // The first call was already clamped to 100, so this one changes nothing and the version
        // rises by one in total.
        renderer.SetBlendShapeWeight(0, 100f);

        Assert.Equal(100f, renderer.GetBlendShapeWeight(0));
        Assert.Equal(version + 1, renderer.WeightsVersion);
        Assert.True(renderer.IsMorphed);
        // The mesh has a single blend shape, so index 1 is the first one out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => renderer.SetBlendShapeWeight(1, 10f));
    }

    [Theory]
    [InlineData(3, 3, 3, 2)]
    [InlineData(3, 3, 3, 5)]
    [InlineData(3, 2, 3, 3)]
    [InlineData(3, 3, 3, 9)]
    public void Constructor_RejectsInconsistentGeometry(int vertexCount, int normalCount, int uvCount, int badIndexOrCount)
    {
        // The last parameter has two meanings: 9 selects an index beyond the three vertices, and
        // any other value is the length of an all-zero index list. Lengths 2 and 5 aren't
        // multiples of three; length 3 is valid, so in that row only the normal count is wrong.
        int[] triangles = badIndexOrCount == 9 ? [0, 1, 9] : new int[badIndexOrCount];

        Assert.Throws<ArgumentException>(() => new Mesh("Bad", new Vector3[vertexCount], new Vector3[normalCount], new Vector2[uvCount], triangles));
    }

    [Fact]
    public void SharedPrimitive_RefusesBlendShapes()
    {
        Assert.Throws<InvalidOperationException>(() => Mesh.Cube.AddBlendShape("Nope", []));
    }

    [Fact]
    public void Capsule_IsClosedAroundItsAxisWithFacesPointingOut()
    {
        var capsule = Mesh.Capsule;
        var vertices = capsule.Vertices;
        var triangles = capsule.Triangles;
        for (var t = 0; t < triangles.Length; t += 3)
        {
            Vector3 a = vertices[triangles[t]], b = vertices[triangles[t + 1]], c = vertices[triangles[t + 2]];
            var cross = Vector3.Cross(b - a, c - a);
            if (cross.LengthSquared() < 1e-10f)
            {
                continue; // the pole fans have one collapsed triangle per quad
            }
            var centre = (a + b + c) / 3f;
            // The nearest point on the segment that forms the capsule's core: a face centre at y =
            // 0.8 is measured from y = 0.5. A positive dot product means that the face points away
            // from it.
            var axisPoint = new Vector3(0f, Math.Clamp(centre.Y, -0.5f, 0.5f), 0f);
            Assert.True(Vector3.Dot(cross, centre - axisPoint) > 0f, $"triangle {t / 3} faces inward");
        }
        foreach (var v in vertices)
        {
            Assert.InRange(v.Y, -1.0001f, 1.0001f);
            Assert.InRange(new Vector2(v.X, v.Z).Length(), 0f, 0.5001f);
        }
    }
}
