/*
 * Blends a source mesh on the CPU into two reused arrays and copies them over its own GPU buffers,
 * skipping the work while the caller's version number stays the same.
 */
using System.Numerics;
using Raylib_cs;
using Mesh = Voltrun.Engine.Rendering.Mesh;

namespace Voltrun.Desktop;

/// <summary>One renderer's own copy of a blend-shape mesh on the GPU, rewritten when its weights change.</summary>
internal sealed class MorphedMesh : IDisposable
{
    private readonly Vector3[] vertices;
    private readonly Vector3[] normals;

    public MorphedMesh(Mesh source)
    {
        Source = source;
        vertices = new Vector3[source.VertexCount];
        normals = new Vector3[source.VertexCount];
        Gpu = GpuMeshes.UploadGenerated(source, source.Vertices, source.Normals, dynamic: true);
    }

    public Mesh Source { get; }
    public Raylib_cs.Mesh Gpu { get; }
    /// <summary>
    /// Starts at -1 so that a first Update with version 0 still uploads.
    /// </summary>
    public int Version { get; private set; } = -1;

    public void Update(ReadOnlySpan<float> weights, int version)
    {
        if (version == Version)
        {
            return;
        }
        Version = version;
        Source.Morph(weights, vertices, normals);
        // Buffer 0 holds positions and buffer 2 normals in raylib's mesh layout; the other buffers
        // keep what the constructor uploaded.
        Raylib.UpdateMeshBuffer(Gpu, 0, (ReadOnlySpan<Vector3>)vertices, 0);
        Raylib.UpdateMeshBuffer(Gpu, 2, (ReadOnlySpan<Vector3>)normals, 0);
    }

    public void Dispose() => Raylib.UnloadMesh(Gpu);
}
