using System.Numerics;
using Raylib_cs;

namespace Voltrun.Desktop;

/// <summary>
/// Rebuilds one of raylib's generated meshes that repeat a vertex for every triangle (spheres, cylinders) as an
/// indexed mesh of its distinct vertices, triangles in the same order. A software renderer shades each distinct
/// vertex once instead of up to six times, and the picture stays the same to the bit.
/// </summary>
internal static class SharedVertices
{
    /// <summary>The indexed copy of <paramref name="generated"/>, uploaded; the original is unloaded. Indexed meshes come back as they are.</summary>
    public static unsafe Raylib_cs.Mesh Weld(Raylib_cs.Mesh generated)
    {
        if (generated.Indices != null || generated.Normals == null || generated.TexCoords == null)
        {
            return generated;
        }
        var count = generated.VertexCount;
        var positions = generated.VerticesAs<Vector3>();
        var normals = generated.NormalsAs<Vector3>();
        var uvs = generated.TexCoordsAs<Vector2>();
        var firstOf = new Dictionary<VertexBits, int>(count);
        var distinct = new List<int>(count);
        var remap = new int[count];
        for (var i = 0; i < count; i++)
        {
            var key = new VertexBits(positions[i], normals[i], uvs[i]);
            if (!firstOf.TryGetValue(key, out var index))
            {
                index = distinct.Count;
                firstOf[key] = index;
                distinct.Add(i);
            }
            remap[i] = index;
        }
        if (distinct.Count > ushort.MaxValue)
        {
            return generated;
        }
        var welded = new Raylib_cs.Mesh(distinct.Count, generated.TriangleCount);
        welded.AllocVertices();
        welded.AllocNormals();
        welded.AllocTexCoords();
        welded.AllocIndices();
        var weldedPositions = welded.VerticesAs<Vector3>();
        var weldedNormals = welded.NormalsAs<Vector3>();
        var weldedUvs = welded.TexCoordsAs<Vector2>();
        for (var i = 0; i < distinct.Count; i++)
        {
            weldedPositions[i] = positions[distinct[i]];
            weldedNormals[i] = normals[distinct[i]];
            weldedUvs[i] = uvs[distinct[i]];
        }
        var indices = welded.IndicesAs<ushort>();
        for (var i = 0; i < count; i++)
        {
            indices[i] = (ushort)remap[i];
        }
        Raylib.UploadMesh(ref welded, false);
        Raylib.UnloadMesh(generated);
        return welded;
    }

    /// <summary>A vertex compared by its exact bits, so only true copies are shared.</summary>
    private readonly record struct VertexBits(int Px, int Py, int Pz, int Nx, int Ny, int Nz, int U, int V)
    {
        public VertexBits(Vector3 position, Vector3 normal, Vector2 uv)
            : this(Bits(position.X), Bits(position.Y), Bits(position.Z), Bits(normal.X), Bits(normal.Y), Bits(normal.Z), Bits(uv.X), Bits(uv.Y))
        {
        }

        private static int Bits(float value) => BitConverter.SingleToInt32Bits(value);
    }
}
