/*
 * Draws the scene's meshes, particles and lines through instanced calls that all end in
 * DrawInstances. DrawMeshes sorts plain renderers into groups by mesh and look, draws morphed ones
 * singly on the way, then draws the groups and purges stale entries. DrawParticles and DrawLines
 * fill one shared scratch batch and draw it before reusing it. DrawMeshes has to run first in a
 * frame, because it zeroes DrawCalls and forgets the last surface that DrawInstances uses to skip
 * uniform updates.
 */
using System.Numerics;
using Raylib_cs;
using Voltrun.Engine;
using Voltrun.Engine.Rendering;
using EngineMaterial = Voltrun.Engine.Rendering.Material;
using Mesh = Voltrun.Engine.Rendering.Mesh;

namespace Voltrun.Desktop;

public sealed partial class DesktopRenderer
{
    /// <summary>
    /// Holds the same groups as the list below: this one finds a group, the list gives the drawing
    /// order. Entries must be added to and removed from both together.
    /// </summary>
    private readonly Dictionary<(Mesh, SurfaceLook), DrawGroup> groupsByKey = [];
    private readonly List<DrawGroup> groups = [];
    private readonly Dictionary<MeshRenderer, MorphedMesh> morphs = new(ReferenceEqualityComparer.Instance);
    private readonly List<MeshRenderer> staleMorphs = [];
    private readonly Matrix4x4[] single = new Matrix4x4[1];
    private DrawGroup? effects;
    private int framesSincePurge;
    private int framesSinceGroupPurge;
    private (Vector2 Offset, Vector2 Scale, bool Unlit)? lastSurface;

    /// <summary>Instanced draw calls of the last frame's world, for the benchmarks.</summary>
    public int DrawCalls { get; private set; }

    private void DrawMeshes(RenderScene scene)
    {
        DrawCalls = 0;
        // Other passes may use the shader between frames: the first draw sets the surface afresh.
        lastSurface = null;
        // Groups outlive the frame so their storage can be reused; only their contents are
        // cleared. A group that gets nothing this frame is passed over by its zero count.
        foreach (var group in groups)
        {
            group.Reset();
        }
        var renderers = scene.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer.Material is not { } material)
            {
                continue;
            }
            // A mesh with blend shapes but no active weights still takes the grouped path and
            // shares its draw call.
            if (renderer.Mesh.BlendShapes.Count > 0 && renderer.IsMorphed)
            {
                DrawMorphed(renderer, material);
                continue;
            }
            var gpu = meshes.Get(renderer.Mesh);
            var world = renderer.Transform.LocalToWorld;
            // The base matrix stands on the left, so it acts first: it fits the stored GPU mesh to
            // the engine's shape before the object's own transform applies.
            GroupFor(renderer.Mesh, SurfaceLook.Of(material)).Add(RaylibConvert.ToRaylib(gpu.HasBase ? gpu.Base * world : world));
        }
        // Opaque groups first so that see-through ones blend over them.
        for (var pass = 0; pass < 2; pass++)
        {
            foreach (var group in groups)
            {
                if (group.Count > 0 && group.Look.IsSeeThrough == (pass == 1))
                {
                    DrawInstances(meshes.Get(group.Mesh).Mesh, group.Look, group.Matrices, group.Count);
                }
            }
        }
        PurgeMorphs();
        PurgeGroups();
    }

    private void DrawMorphed(MeshRenderer renderer, EngineMaterial material)
    {
        // Each morphed renderer has its own GPU copy, since its weights are its own. If the
        // renderer has been given another mesh, the old copy is freed and a new one built.
        if (!morphs.TryGetValue(renderer, out var morph) || morph.Source != renderer.Mesh)
        {
            morph?.Dispose();
            morph = new MorphedMesh(renderer.Mesh);
            morphs[renderer] = morph;
        }
        morph.Update(renderer.BlendShapeWeights, renderer.WeightsVersion);
        single[0] = RaylibConvert.ToRaylib(renderer.Transform.LocalToWorld);
        DrawInstances(morph.Gpu, SurfaceLook.Of(material), single, 1);
    }

    private void DrawParticles(RenderScene scene)
    {
        var cube = meshes.Get(Mesh.Cube).Mesh;
        var bursts = scene.Particles;
        for (var b = 0; b < bursts.Count; b++)
        {
            var burst = bursts[b];
            var batch = Effects();
            foreach (var particle in burst.Particles)
            {
                // Particles shrink steadily to nothing: a burst of size 0.18 draws cubes of 0.09
                // at progress 0.5.
                var size = burst.Size * (1f - particle.Progress);
                batch.Add(RaylibConvert.ToRaylib(Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(particle.Position)));
            }
            if (batch.Count > 0)
            {
                DrawInstances(cube, SurfaceLook.Plain(burst.Color), batch.Matrices, batch.Count);
            }
        }
    }

    private void DrawLines(RenderScene scene)
    {
        var cube = meshes.Get(Mesh.Cube).Mesh;
        var cylinder = meshes.Get(Mesh.Cylinder).Mesh;
        var lines = scene.Lines;
        for (var l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            if (line.Width <= 0f)
            {
                continue;
            }
            var points = line.Positions;
            var scales = line.WidthScales;
            var batch = Effects();
            for (var i = 1; i < points.Length; i++)
            {
                var along = points[i] - points[i - 1];
                var length = along.Length();
                // Coinciding points have no direction, and dividing by their length below would
                // give invalid numbers.
                if (length < 1e-5f)
                {
                    continue;
                }
                // Within about 8 degrees of vertical the usual up vector is almost parallel to the
                // segment and cannot fix its roll, so z is used instead.
                var rotation = Euler.LookRotation(along / length, MathF.Abs(along.Y) > 0.99f * length ? Vector3.UnitZ : Vector3.UnitY);
                // The mean of the widths at both ends, so a taper advances in steps. WidthScales
                // needs an entry for every point.
                var width = line.Width * 0.5f * (scales[i] + scales[i - 1]);
                // A little overlap hides the seams where segments bend.
                var segment = line.Round
                    ? TubeSegment(width, length + width * 0.5f) * Matrix4x4.CreateFromQuaternion(rotation)
                        * Matrix4x4.CreateTranslation((points[i] + points[i - 1]) * 0.5f)
                    : Matrix4x4.CreateScale(width, width, length + width * 0.5f)
                        * Matrix4x4.CreateFromQuaternion(rotation)
                        * Matrix4x4.CreateTranslation((points[i] + points[i - 1]) * 0.5f);
                batch.Add(RaylibConvert.ToRaylib(segment));
            }
            if (batch.Count > 0)
            {
                // One call per line, because the colour belongs to the look and not to the
                // instances.
                DrawInstances(line.Round ? cylinder : cube, SurfaceLook.Plain(line.Color), batch.Matrices, batch.Count);
            }
        }
    }

    /// <summary>
    /// The drawing library's cylinder (radius 0.5, standing from 0 to 2 along y) sized to a tube piece of the
    /// given thickness and length, centred and laid along +z.
    /// </summary>
    private static Matrix4x4 TubeSegment(float width, float length) =>
        Matrix4x4.CreateTranslation(0f, -1f, 0f)
        * Matrix4x4.CreateScale(width, length * 0.5f, width)
        * Matrix4x4.CreateRotationX(MathF.PI / 2f);

    private void DrawInstances(Raylib_cs.Mesh mesh, SurfaceLook look, Matrix4x4[] matrices, int count)
    {
        // Colour and texture are set on every draw, which is why the surface comparison below
        // leaves them out. Untextured looks use a white texture, so the colour comes through
        // unchanged.
        RaylibMaterials.SetDiffuse(ref drawMaterial, RaylibConvert.ToRaylib(look.Color), look.Texture is { } texture ? textures.Get(texture) : whiteTexture);
        var surface = (look.TextureOffset, look.TextureScale, look.Unlit);
        if (surface != lastSurface)
        {
            // Most draws share the plain surface: its uniforms are set only when it changes.
            shader.SetSurface(look.TextureOffset, look.TextureScale, look.Unlit);
            lastSurface = surface;
        }
        Raylib.DrawMeshInstanced(mesh, drawMaterial, matrices, count);
        DrawCalls++;
    }

    /// <summary>
    /// Materials with equal looks share a group. The look includes the texture offset, so a
    /// scrolling material asks for a new group each time its offset changes, and PurgeGroups clears
    /// up the old ones.
    /// </summary>
    private DrawGroup GroupFor(Mesh mesh, SurfaceLook look)
    {
        if (!groupsByKey.TryGetValue((mesh, look), out var group))
        {
            group = new DrawGroup(mesh, look);
            groupsByKey[(mesh, look)] = group;
            groups.Add(group);
        }
        return group;
    }

    /// <summary>Now and then drops the groups of looks no longer seen, such as the steps of a colour tween.</summary>
    private void PurgeGroups()
    {
        if (++framesSinceGroupPurge < 120)
        {
            return;
        }
        framesSinceGroupPurge = 0;
        // Runs backwards so that RemoveAt shifts only entries already visited. Clearing the mark
        // afterwards gives each surviving group a full interval to be used again.
        for (var i = groups.Count - 1; i >= 0; i--)
        {
            var group = groups[i];
            if (!group.UsedSincePurge)
            {
                groupsByKey.Remove((group.Mesh, group.Look));
                groups.RemoveAt(i);
            }
            group.UsedSincePurge = false;
        }
    }

    /// <summary>The scratch batch for particles and line segments, emptied.</summary>
    private DrawGroup Effects()
    {
        // The mesh and look given here are not used for drawing: callers pass their own and take
        // only the matrices and the count.
        effects ??= new DrawGroup(Mesh.Cube, SurfaceLook.Plain(Engine.Rendering.Color.White));
        effects.Reset();
        return effects;
    }

    /// <summary>Now and then frees the GPU copies of morphed renderers that are gone or no longer morphed.</summary>
    private void PurgeMorphs()
    {
        // The count goes on rising while there are no morphs, so the first check after one appears
        // can come at once.
        if (++framesSincePurge < 120 || morphs.Count == 0)
        {
            return;
        }
        framesSincePurge = 0;
        foreach (var (renderer, _) in morphs)
        {
            if (renderer.IsDestroyed || !renderer.IsActiveAndEnabled || !renderer.IsMorphed)
            {
                staleMorphs.Add(renderer);
            }
        }
        foreach (var renderer in staleMorphs)
        {
            morphs[renderer].Dispose();
            morphs.Remove(renderer);
        }
        staleMorphs.Clear();
    }
}
