/*
 * Keeps one GPU copy of each engine mesh, keyed by object identity, so two meshes with equal
 * content are uploaded separately. Get looks in the cache and, on a miss, has Upload pick a raylib
 * generator or UploadGenerated by the mesh's kind. An entry stays as first uploaded until Dispose,
 * so later changes to the mesh's data do not reach it. Construction already uploads, so the window
 * must be open by then.
 */
using System.Numerics;
using Raylib_cs;
using Voltrun.Engine.Rendering;
using Mesh = Voltrun.Engine.Rendering.Mesh;

namespace Voltrun.Desktop;

/// <summary>Uploads each engine mesh once: primitives from raylib's generators, generated meshes from their data.</summary>
internal sealed class GpuMeshes : IDisposable
{
    private readonly Dictionary<Mesh, GpuMesh> cache = new(ReferenceEqualityComparer.Instance);

    /// <summary>Builds the shared primitives now, so their first sight mid-level costs nothing.</summary>
    public GpuMeshes()
    {
        foreach (var primitive in (ReadOnlySpan<Mesh>)[Mesh.Cube, Mesh.Sphere, Mesh.Cylinder, Mesh.Plane, Mesh.Capsule])
        {
            Get(primitive);
        }
    }

    public GpuMesh Get(Mesh mesh)
    {
        if (!cache.TryGetValue(mesh, out var gpu))
        {
            gpu = Upload(mesh);
            cache[mesh] = gpu;
        }
        return gpu;
    }

    /// <summary>Copies generated geometry into a new raylib mesh; dynamic ones can be rewritten by morphs.</summary>
    public static unsafe Raylib_cs.Mesh UploadGenerated(Mesh mesh, ReadOnlySpan<Vector3> vertices, ReadOnlySpan<Vector3> normals, bool dynamic)
    {
        // Indices are stored as 16-bit values, so the cast below is lossless only for vertex
        // numbers up to 65535; 65535 vertices use 0 to 65534.
        if (mesh.VertexCount > ushort.MaxValue)
        {
            throw new InvalidOperationException($"Mesh '{mesh.Name}' has {mesh.VertexCount} vertices; at most {ushort.MaxValue} can be drawn.");
        }
        var triangles = mesh.Triangles;
        var gpu = new Raylib_cs.Mesh(mesh.VertexCount, triangles.Length / 3);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        gpu.AllocIndices();
        // Positions and normals come from the arguments, not from the mesh, so a caller can pass
        // another pose; a span longer than VertexCount makes CopyTo throw.
        vertices.CopyTo(gpu.VerticesAs<Vector3>());
        normals.CopyTo(gpu.NormalsAs<Vector3>());
        mesh.Uvs.CopyTo(gpu.TexCoordsAs<Vector2>());
        var indices = gpu.IndicesAs<ushort>();
        for (var i = 0; i < triangles.Length; i++)
        {
            indices[i] = (ushort)triangles[i];
        }
        Raylib.UploadMesh(ref gpu, dynamic);
        return gpu;
    }

    public void Dispose()
    {
        foreach (var gpu in cache.Values)
        {
            Raylib.UnloadMesh(gpu.Mesh);
        }
        cache.Clear();
    }

    /// <summary>
    /// The cylinder is generated from y = 0 to 2 and its base matrix shifts it to -1 to 1; kinds
    /// without their own case use the mesh's arrays.
    /// </summary>
    private static GpuMesh Upload(Mesh mesh) => mesh.Kind switch
    {
        PrimitiveKind.Cube => new GpuMesh(Raylib.GenMeshCube(1f, 1f, 1f), Matrix4x4.Identity, false),
        PrimitiveKind.Sphere => new GpuMesh(SharedVertices.Weld(Raylib.GenMeshSphere(0.5f, 16, 24)), Matrix4x4.Identity, false),
        // raylib's cylinder stands on y = 0; ours is centred like the other primitives.
        PrimitiveKind.Cylinder => new GpuMesh(SharedVertices.Weld(Raylib.GenMeshCylinder(0.5f, 2f, 24)), Matrix4x4.CreateTranslation(0f, -1f, 0f), true),
        PrimitiveKind.Plane => new GpuMesh(Raylib.GenMeshPlane(1f, 1f, 1, 1), Matrix4x4.Identity, false),
        _ => new GpuMesh(UploadGenerated(mesh, mesh.Vertices, mesh.Normals, dynamic: false), Matrix4x4.Identity, false),
    };
}
