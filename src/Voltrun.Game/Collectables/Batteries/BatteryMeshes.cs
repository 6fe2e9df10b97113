using System.Numerics;
using Voltrun.Engine.Rendering;

namespace Voltrun.Game.Content;

/// <summary>
/// The battery meshes, one per size: upright cells with a terminal on top, standing on their origin, each a
/// little wider and taller than the last. In the stack's units (the character is about 2.2 tall).
/// </summary>
public static class BatteryMeshes
{
    public const int Count = 8;
    private const int Segments = 16;

    public static float Height(int index) => 0.24f + 0.035f * index;

    public static float Radius(int index) => 0.13f + 0.012f * index;

    public static Mesh[] Create() => [.. Enumerable.Range(0, Count).Select(Cell)];

    /// <summary>A cylinder body with a narrower terminal stud on its top.</summary>
    private static Mesh Cell(int index)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var triangles = new List<int>();
        var height = Height(index);
        var radius = Radius(index);
        AddCylinder(vertices, normals, triangles, radius, 0f, height * 0.9f);
        AddCylinder(vertices, normals, triangles, radius * 0.35f, height * 0.9f, height);
        var uvs = new Vector2[vertices.Count];
        return new Mesh($"Battery{index + 1}", [.. vertices], [.. normals], uvs, [.. triangles]);
    }

    private static void AddCylinder(List<Vector3> vertices, List<Vector3> normals, List<int> triangles, float radius, float bottom, float top)
    {
        for (var i = 0; i < Segments; i++)
        {
            var a = MathF.Tau * i / Segments;
            var b = MathF.Tau * (i + 1) / Segments;
            var da = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            var db = new Vector3(MathF.Cos(b), 0f, MathF.Sin(b));
            // Side quad, wound clockwise seen from outside (left-handed world).
            Quad(vertices, normals, triangles,
                [da * radius + new Vector3(0f, bottom, 0f), da * radius + new Vector3(0f, top, 0f), db * radius + new Vector3(0f, top, 0f), db * radius + new Vector3(0f, bottom, 0f)],
                [da, da, db, db]);
            Triangle(vertices, normals, triangles, new Vector3(0f, top, 0f), db * radius + new Vector3(0f, top, 0f), da * radius + new Vector3(0f, top, 0f), Vector3.UnitY);
            Triangle(vertices, normals, triangles, new Vector3(0f, bottom, 0f), da * radius + new Vector3(0f, bottom, 0f), db * radius + new Vector3(0f, bottom, 0f), -Vector3.UnitY);
        }
    }

    private static void Quad(List<Vector3> vertices, List<Vector3> normals, List<int> triangles, Vector3[] corners, Vector3[] cornerNormals)
    {
        var start = vertices.Count;
        vertices.AddRange(corners);
        normals.AddRange(cornerNormals);
        triangles.AddRange([start, start + 1, start + 2, start, start + 2, start + 3]);
    }

    private static void Triangle(List<Vector3> vertices, List<Vector3> normals, List<int> triangles, Vector3 a, Vector3 b, Vector3 c, Vector3 normal)
    {
        var start = vertices.Count;
        vertices.AddRange([a, b, c]);
        normals.AddRange([normal, normal, normal]);
        triangles.AddRange([start, start + 1, start + 2]);
    }
}
