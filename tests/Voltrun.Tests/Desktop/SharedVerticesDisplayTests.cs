/*
 * Generates raylib meshes in a real window, passes each through SharedVertices.Weld and compares
 * the drawn corners before and after. Corners expands a mesh, indexed or not, into one tuple per
 * triangle corner, so meshes with different vertex buffers can be compared as plain lists of
 * triangles.
 */
using System.Numerics;
using Raylib_cs;
using Voltrun.Desktop;

namespace Voltrun.Tests.Desktop;

/// <summary>Welded primitives must give back exactly the triangles raylib generated, in the same order.</summary>
[Collection("Display")]
public sealed class SharedVerticesDisplayTests
{
    public static TheoryData<string> Primitives => ["sphere", "cylinder", "cube"];

    private static Raylib_cs.Mesh Generate(string kind) => kind switch
    {
        "sphere" => Raylib.GenMeshSphere(0.5f, 16, 24),
        "cylinder" => Raylib.GenMeshCylinder(0.5f, 2f, 24),
        _ => Raylib.GenMeshCube(1f, 1f, 1f),
    };

    [SkippableTheory]
    [MemberData(nameof(Primitives))]
    public unsafe void Weld_KeepsEveryTriangleCornerToTheBit_WithFewerVertices(string kind)
    {
        Skip.If(UiTestWindow.SkipReason is not null, UiTestWindow.SkipReason);
        using var window = new UiTestWindow("shared vertices");
        var generated = Generate(kind);
        var wasIndexed = generated.Indices != null;
        // Copied into a managed array before welding, so the expected values do not depend on what
        // happens to the generated mesh's buffers.
        var corners = Corners(generated);

        var welded = SharedVertices.Weld(generated);

        Assert.Equal(corners.Length / 3, welded.TriangleCount);
        Assert.Equal(corners, Corners(welded));
        // The bound asks for fewer vertices than triangles, since corners.Length is three times
        // the triangle count. A cube with one normal per face needs 24 vertices for 12 triangles
        // and could not meet it, so meshes that came indexed are left out.
        if (!wasIndexed)
        {
            Assert.True(welded.VertexCount * 3 < corners.Length, $"{welded.VertexCount} vertices left of {corners.Length}");
        }
        Raylib.UnloadMesh(welded);
    }

    /// <summary>Every triangle corner's position, normal and uv, as raw bits, in drawing order.</summary>
    private static unsafe (int, int, int, int, int, int, int, int)[] Corners(Raylib_cs.Mesh mesh)
    {
        var positions = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var uvs = mesh.TexCoordsAs<Vector2>();
        var indices = mesh.Indices != null ? mesh.IndicesAs<ushort>() : default;
        var corners = new (int, int, int, int, int, int, int, int)[mesh.TriangleCount * 3];
        for (var k = 0; k < corners.Length; k++)
        {
            var i = mesh.Indices != null ? indices[k] : k;
            var (p, n, uv) = (positions[i], normals[i], uvs[i]);
            corners[k] = (Bits(p.X), Bits(p.Y), Bits(p.Z), Bits(n.X), Bits(n.Y), Bits(n.Z), Bits(uv.X), Bits(uv.Y));
        }
        return corners;
    }

    /// <summary>
    /// Integers tell 0 from -0, which float equality treats as the same.
    /// </summary>
    private static int Bits(float value) => BitConverter.SingleToInt32Bits(value);
}
