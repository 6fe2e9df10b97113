namespace Voltrun.Engine.Rendering;

/// <summary>What a <see cref="Mesh"/> is: one of the unit primitives, or geometry made by code.</summary>
public enum PrimitiveKind
{
    /// <summary>Vertices, normals, uvs and triangles given by code.</summary>
    Generated,

    /// <summary>A 1 × 1 × 1 box centred on the origin.</summary>
    Cube,

    /// <summary>A sphere of diameter 1 centred on the origin.</summary>
    Sphere,

    /// <summary>A cylinder of diameter 1 and height 2 (−1..1 on y), like a standard unit cylinder.</summary>
    Cylinder,

    /// <summary>A 10 × 10 plane on x and z facing +y.</summary>
    Plane,

    /// <summary>A capsule of diameter 1 and height 2 along y.</summary>
    Capsule,
}
