using System.Numerics;

namespace Voltrun.Engine.Rendering;

/// <summary>A named set of per-vertex offsets; a weight of 100 adds them in full.</summary>
public sealed class BlendShape
{
    internal BlendShape(string name, Vector3[] vertexDeltas, Vector3[]? normalDeltas)
    {
        Name = name;
        VertexDeltas = vertexDeltas;
        NormalDeltas = normalDeltas;
    }

    public string Name { get; }
    public IReadOnlyList<Vector3> VertexDeltas { get; }
    public IReadOnlyList<Vector3>? NormalDeltas { get; }
}
