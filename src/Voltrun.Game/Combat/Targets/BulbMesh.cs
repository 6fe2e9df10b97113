using System.Numerics;
using Voltrun.Engine.Rendering;

namespace Voltrun.Game.Content;

/// <summary>
/// The bulb's glass: a surface of revolution (a round globe narrowing into a neck) with one blend shape,
/// "Damage", that crumples it: the globe caves in with uneven dents and sags onto its neck.
/// </summary>
public static class BulbMesh
{
    public const string DamageShape = "Damage";

    private const int Rings = 20;
    private const int Slices = 24;

    /// <summary>Height of the glass from the bottom of its neck to its top, in mesh units.</summary>
    public const float Height = 1.8f;

    public static Mesh Create()
    {
        var perRing = Slices + 1;
        var vertices = new Vector3[(Rings + 1) * perRing];
        var uvs = new Vector2[vertices.Length];
        var dented = new Vector3[vertices.Length];
        for (var ring = 0; ring <= Rings; ring++)
        {
            var t = ring / (float)Rings;
            var (radius, height) = Profile(t);
            for (var j = 0; j < perRing; j++)
            {
                var phi = j / (float)Slices * MathF.Tau;
                var index = ring * perRing + j;
                var around = new Vector3(MathF.Cos(phi), 0f, MathF.Sin(phi));
                vertices[index] = around * radius + new Vector3(0f, height, 0f);
                uvs[index] = new Vector2(j / (float)Slices, t);
                dented[index] = Crumple(around, radius, height, t, phi);
            }
        }
        var triangles = Triangles(perRing);
        var normals = Normals(vertices, triangles);
        var mesh = new Mesh("Bulb Glass", vertices, normals, uvs, triangles);
        var vertexDeltas = new Vector3[vertices.Length];
        for (var i = 0; i < vertices.Length; i++)
        {
            vertexDeltas[i] = dented[i] - vertices[i];
        }
        var dentedNormals = Normals(dented, triangles);
        var normalDeltas = new Vector3[vertices.Length];
        for (var i = 0; i < vertices.Length; i++)
        {
            normalDeltas[i] = dentedNormals[i] - normals[i];
        }
        mesh.AddBlendShape(DamageShape, vertexDeltas, normalDeltas);
        return mesh;
    }

    /// <summary>Radius and height at t from the neck's bottom (0) to the top of the globe (1).</summary>
    private static (float Radius, float Height) Profile(float t)
    {
        const float neck = 0.3f;
        if (t <= neck)
        {
            // The neck flares from a narrow collar into the globe.
            var s = t / neck;
            return (0.32f + 0.18f * s * s, s * 0.55f);
        }
        // The globe: a circle of radius 0.62 centred at 1.18, from just under its equator to its pole.
        var u = (t - neck) / (1f - neck);
        var angle = -0.9f + u * (MathF.PI / 2f + 0.9f);
        return (MathF.Max(0.62f * MathF.Cos(angle), 0f), 1.18f + 0.62f * MathF.Sin(angle));
    }

    /// <summary>Where a point of the glass ends when fully damaged: dented inward by a wavy pattern and sagged down.</summary>
    private static Vector3 Crumple(Vector3 around, float radius, float height, float t, float phi)
    {
        var globe = Math.Clamp((t - 0.25f) / 0.75f, 0f, 1f);
        // Four deep dents around the globe, deepest at its middle, between ridges that keep their shape.
        var dent = 0.12f + 0.42f * MathF.Max(0f, MathF.Sin(4f * phi + 1.3f)) * MathF.Sin(globe * MathF.PI);
        var squashedRadius = radius * (1f - dent * globe);
        var sag = height - 0.5f * globe * globe;
        var lean = new Vector3(0.22f, 0f, 0.08f) * globe * globe;
        return around * squashedRadius + new Vector3(0f, sag, 0f) + lean;
    }

    private static int[] Triangles(int perRing)
    {
        var triangles = new int[Rings * Slices * 6];
        var n = 0;
        for (var ring = 0; ring < Rings; ring++)
        {
            for (var j = 0; j < Slices; j++)
            {
                var v00 = ring * perRing + j;
                var v01 = v00 + 1;
                var v10 = v00 + perRing;
                var v11 = v10 + 1;
                triangles[n++] = v00;
                triangles[n++] = v10;
                triangles[n++] = v01;
                triangles[n++] = v01;
                triangles[n++] = v10;
                triangles[n++] = v11;
            }
        }
        return triangles;
    }

    /// <summary>Smooth normals: each vertex averages the faces around it; the seam's twin vertices are joined.</summary>
    private static Vector3[] Normals(Vector3[] vertices, int[] triangles)
    {
        var sums = new Vector3[vertices.Length];
        for (var i = 0; i < triangles.Length; i += 3)
        {
            var a = triangles[i];
            var b = triangles[i + 1];
            var c = triangles[i + 2];
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            sums[a] += face;
            sums[b] += face;
            sums[c] += face;
        }
        var perRing = Slices + 1;
        for (var ring = 0; ring <= Rings; ring++)
        {
            var first = ring * perRing;
            var last = first + Slices;
            var joined = sums[first] + sums[last];
            sums[first] = joined;
            sums[last] = joined;
        }
        var normals = new Vector3[vertices.Length];
        for (var i = 0; i < sums.Length; i++)
        {
            normals[i] = sums[i].LengthSquared() > 1e-12f ? Vector3.Normalize(sums[i]) : Vector3.UnitY;
        }
        return normals;
    }
}
