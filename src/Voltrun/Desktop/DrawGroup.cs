using System.Numerics;
using Mesh = Voltrun.Engine.Rendering.Mesh;

namespace Voltrun.Desktop;

/// <summary>This frame's instances of one mesh with one look, as model matrices in the library's layout.</summary>
internal sealed class DrawGroup
{
    public DrawGroup(Mesh mesh, SurfaceLook look)
    {
        Mesh = mesh;
        Look = look;
    }

    public Mesh Mesh { get; }
    public SurfaceLook Look { get; }
    public Matrix4x4[] Matrices { get; private set; } = new Matrix4x4[16];
    public int Count { get; private set; }

    /// <summary>Set when the group gets an instance; groups unused between purges are dropped.</summary>
    public bool UsedSincePurge { get; set; }

    public void Add(in Matrix4x4 matrix)
    {
        if (Count == Matrices.Length)
        {
            var grown = new Matrix4x4[Matrices.Length * 2];
            Array.Copy(Matrices, grown, Count);
            Matrices = grown;
        }
        Matrices[Count++] = matrix;
        UsedSincePurge = true;
    }

    public void Reset() => Count = 0;
}
