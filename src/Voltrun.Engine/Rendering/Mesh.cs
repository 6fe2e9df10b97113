/*
 * Holds indexed triangle geometry, or only a kind and a name for primitives without vertex data.
 * Generated meshes and the capsule pass through one checking constructor, so their array lengths
 * and indices are proven before Morph or a reader relies on them. Blend shapes are added to a
 * generated mesh afterwards and are addressed by the order they were added, which is also the
 * order of the weights Morph takes. Morph writes into the caller's buffers and leaves the base
 * arrays as they were, so renderers sharing a mesh can each have their own weights.
 */
using System.Numerics;

namespace Voltrun.Engine.Rendering;

/// <summary>
/// Geometry a <see cref="MeshRenderer"/> draws: one of the shared unit primitives, or vertices, normals,
/// uvs and triangles made by code, optionally with blend shapes. Triangles list three vertex indices each;
/// a front face's <c>Vector3.Cross(b - a, c - a)</c> points out of it.
/// </summary>
public sealed class Mesh
{
    /// <summary>
    /// Entry i of vertices, normals and uvs describes the same vertex; triangles holds indices into
    /// all three.
    /// </summary>
    private readonly Vector3[] vertices;
    private readonly Vector3[] normals;
    private readonly Vector2[] uvs;
    private readonly int[] triangles;
    private readonly List<BlendShape> blendShapes = [];

    /// <summary>
    /// Skips the geometry checks and leaves the arrays empty, which is what makes HasGeometry false
    /// for the four primitives made this way.
    /// </summary>
    private Mesh(PrimitiveKind kind, string name)
    {
        Kind = kind;
        Name = name;
        vertices = [];
        normals = [];
        uvs = [];
        triangles = [];
    }

    /// <summary>A generated mesh; the arrays are kept, not copied.</summary>
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[] triangles)
        : this(PrimitiveKind.Generated, name, vertices, normals, uvs, triangles)
    {
    }

    private Mesh(PrimitiveKind kind, string name, Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[] triangles)
    {
        if (vertices.Length == 0)
        {
            throw new ArgumentException($"Mesh '{name}' has no vertices.", nameof(vertices));
        }
        if (normals.Length != vertices.Length || uvs.Length != vertices.Length)
        {
            throw new ArgumentException($"Mesh '{name}' has {vertices.Length} vertices but {normals.Length} normals and {uvs.Length} uvs.");
        }
        // Seven indices would leave a triangle unfinished, so any count that is not a multiple of
        // three is refused, as is none at all.
        if (triangles.Length == 0 || triangles.Length % 3 != 0)
        {
            throw new ArgumentException($"Mesh '{name}' needs three indices per triangle, got {triangles.Length}.", nameof(triangles));
        }
        foreach (var index in triangles)
        {
            // As a uint, −1 becomes 4294967295, so one comparison rejects negative indices as well
            // as those past the end.
            if ((uint)index >= (uint)vertices.Length)
            {
                throw new ArgumentException($"Mesh '{name}' has triangle index {index} outside its {vertices.Length} vertices.", nameof(triangles));
            }
        }
        Kind = kind;
        Name = name;
        this.vertices = vertices;
        this.normals = normals;
        this.uvs = uvs;
        this.triangles = triangles;
    }

    public static Mesh Cube { get; } = new(PrimitiveKind.Cube, "Cube");
    public static Mesh Sphere { get; } = new(PrimitiveKind.Sphere, "Sphere");
    public static Mesh Cylinder { get; } = new(PrimitiveKind.Cylinder, "Cylinder");
    public static Mesh Plane { get; } = new(PrimitiveKind.Plane, "Plane");
    /// <summary>
    /// Unlike the other primitives this one carries vertex data, so HasGeometry is true although
    /// its kind is not Generated.
    /// </summary>
    public static Mesh Capsule { get; } = BuildCapsule();

    /// <summary>
    /// Returns the one shared instance per kind, not a new mesh; Generated, or any value not
    /// listed, throws.
    /// </summary>
    public static Mesh Primitive(PrimitiveKind kind) => kind switch
    {
        PrimitiveKind.Cube => Cube,
        PrimitiveKind.Sphere => Sphere,
        PrimitiveKind.Cylinder => Cylinder,
        PrimitiveKind.Plane => Plane,
        PrimitiveKind.Capsule => Capsule,
        _ => throw new ArgumentException("A generated mesh is made with the Mesh constructor.", nameof(kind)),
    };

    public PrimitiveKind Kind { get; }
    public string Name { get; }

    /// <summary>True when the engine holds the vertex data; false for primitives the renderer builds itself.</summary>
    public bool HasGeometry => vertices.Length > 0;

    public int VertexCount => vertices.Length;
    public ReadOnlySpan<Vector3> Vertices => vertices;
    public ReadOnlySpan<Vector3> Normals => normals;
    public ReadOnlySpan<Vector2> Uvs => uvs;
    public ReadOnlySpan<int> Triangles => triangles;
    public IReadOnlyList<BlendShape> BlendShapes => blendShapes;

    /// <summary>Adds a named set of vertex (and optionally normal) offsets, one per vertex.</summary>
    public BlendShape AddBlendShape(string name, Vector3[] vertexDeltas, Vector3[]? normalDeltas = null)
    {
        // Tests the kind, not HasGeometry, so the capsule is refused too: a shape added to a
        // shared primitive would appear for everyone using it.
        if (Kind != PrimitiveKind.Generated)
        {
            throw new InvalidOperationException($"The shared {Name} primitive cannot take blend shapes; build a generated mesh.");
        }
        if (vertexDeltas.Length != vertices.Length || (normalDeltas is not null && normalDeltas.Length != vertices.Length))
        {
            throw new ArgumentException($"Blend shape '{name}' of mesh '{Name}' needs {vertices.Length} deltas.");
        }
        // Names stay unique so that a lookup by name has one answer; the comparison is
        // case-sensitive.
        if (BlendShapeIndex(name) >= 0)
        {
            throw new ArgumentException($"Mesh '{Name}' already has a blend shape '{name}'.", nameof(name));
        }
        var shape = new BlendShape(name, vertexDeltas, normalDeltas);
        // Appending keeps the indices of earlier shapes, so weights already stored by index still
        // match.
        blendShapes.Add(shape);
        return shape;
    }

    /// <summary>Index of the blend shape called <paramref name="name"/>, or −1.</summary>
    public int BlendShapeIndex(string name)
    {
        for (var i = 0; i < blendShapes.Count; i++)
        {
            if (blendShapes[i].Name == name)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>
    /// Writes the morphed vertices and normals: base plus each shape's deltas times its weight / 100.
    /// Weights beyond the span count as 0; both outputs need <see cref="VertexCount"/> entries.
    /// </summary>
    public void Morph(ReadOnlySpan<float> weights, Span<Vector3> morphedVertices, Span<Vector3> morphedNormals)
    {
        if (morphedVertices.Length < vertices.Length || morphedNormals.Length < vertices.Length)
        {
            throw new ArgumentException($"Morph of mesh '{Name}' needs room for {vertices.Length} vertices.");
        }
        // Starting from the base on every call keeps deltas from piling up between calls. Entries
        // of a larger buffer past the vertex count are left untouched.
        vertices.CopyTo(morphedVertices);
        normals.CopyTo(morphedNormals);
        var anyNormal = false;
        // Stops at the shorter of the two lists, so surplus weights are ignored.
        for (var s = 0; s < blendShapes.Count && s < weights.Length; s++)
        {
            // Weight 100 applies the deltas in full and 25 a quarter of them; nothing is clamped
            // here, so 150 overshoots to 1.5 times.
            var factor = weights[s] / 100f;
            if (factor == 0f)
            {
                continue;
            }
            var shape = blendShapes[s];
            var deltas = shape.VertexDeltas;
            for (var i = 0; i < vertices.Length; i++)
            {
                morphedVertices[i] += deltas[i] * factor;
            }
            if (shape.NormalDeltas is { } normalDeltas)
            {
                anyNormal = true;
                for (var i = 0; i < vertices.Length; i++)
                {
                    morphedNormals[i] += normalDeltas[i] * factor;
                }
            }
        }
        // Without normal deltas the copied base normals are already right and are left exactly as
        // given.
        if (anyNormal)
        {
            for (var i = 0; i < vertices.Length; i++)
            {
                var n = morphedNormals[i];
                // Deltas can cancel a normal almost entirely, and normalizing a zero vector gives
                // NaN; below a length of about 1e-6 the base normal is used instead.
                morphedNormals[i] = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : normals[i];
            }
        }
    }

    /// <summary>A capsule of diameter 1 and height 2: two hemispheres joined by a cylinder band.</summary>
    private static Mesh BuildCapsule()
    {
        const int slices = 24;
        const int capRings = 8;
        const float radius = 0.5f;
        // Each cap has 9 rings from pole to equator, 18 in all.
        const int ringCount = 2 * (capRings + 1);
        // The extra column repeats the first one's position with u = 1 instead of 0, so the
        // texture does not run backwards across the last slice.
        const int perRing = slices + 1;
        var vertices = new Vector3[ringCount * perRing];
        var normals = new Vector3[vertices.Length];
        var uvs = new Vector2[vertices.Length];
        for (var ring = 0; ring < ringCount; ring++)
        {
            // The top cap's last ring and the bottom cap's first ring both sit on the equator, 1 apart.
            var top = ring <= capRings;
            var step = top ? ring : ring - capRings - 1;
            // Theta is the angle down from +y: rings 0 to 8 go from 0 to π/2, rings 9 to 17 from
            // π/2 to π. Rings 8 and 9 therefore share the same normals, which keeps the shading
            // smooth where caps meet the band.
            var theta = (top ? 0f : MathF.PI / 2f) + step / (float)capRings * (MathF.PI / 2f);
            var offset = top ? 0.5f : -0.5f;
            for (var j = 0; j < perRing; j++)
            {
                var phi = j / (float)slices * MathF.Tau;
                var normal = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                var index = ring * perRing + j;
                normals[index] = normal;
                // The unit normal doubles as the point on the sphere: ring 0 lands at y = 0.5 +
                // 0.5 = 1, ring 8 at 0.5, ring 9 at −0.5 and ring 17 at −1.
                vertices[index] = normal * radius + new Vector3(0f, offset, 0f);
                uvs[index] = new Vector2(j / (float)slices, ring / (float)(ringCount - 1));
            }
        }
        // 17 strips of 24 quads at 6 indices each make 2448. The strip between rings 8 and 9 is
        // the cylinder band, so it needs no code of its own.
        var triangles = new int[(ringCount - 1) * slices * 6];
        var t = 0;
        for (var ring = 0; ring < ringCount - 1; ring++)
        {
            for (var j = 0; j < slices; j++)
            {
                var v00 = ring * perRing + j;
                var v01 = v00 + 1;
                var v10 = v00 + perRing;
                var v11 = v10 + 1;
                // The order v00, v01, v10 makes the cross product point outwards: at phi = 0 the
                // edges run along +z and down, giving +x. Swapping two indices would turn the face
                // inside out.
                triangles[t++] = v00;
                triangles[t++] = v01;
                triangles[t++] = v10;
                triangles[t++] = v01;
                triangles[t++] = v11;
                triangles[t++] = v10;
            }
        }
        return new Mesh(PrimitiveKind.Capsule, "Capsule", vertices, normals, uvs, triangles);
    }
}
