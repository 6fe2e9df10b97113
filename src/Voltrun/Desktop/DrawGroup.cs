using System.Numerics;
using Voltrun.Engine.Rendering;
using Mesh = Voltrun.Engine.Rendering.Mesh;

namespace Voltrun.Desktop;

/// <summary>This frame's instances of one (mesh, material) pair, as model matrices in the library's layout.</summary>
internal sealed class DrawGroup
{
    public DrawGroup(Mesh mesh, Material material)
    {
        Mesh = mesh;
        Material = material;
    }

    public Mesh Mesh { get; }
    public Material Material { get; }
    public Matrix4x4[] Matrices { get; private set; } = new Matrix4x4[16];
    public int Count { get; private set; }

    public void Add(in Matrix4x4 matrix)
    {
        if (Count == Matrices.Length)
        {
            var grown = new Matrix4x4[Matrices.Length * 2];
            Array.Copy(Matrices, grown, Count);
            Matrices = grown;
        }
        Matrices[Count++] = matrix;
    }

    public void Reset() => Count = 0;
}
