/*
 * Draws the benchmark scene with as little work per frame as possible, as a floor to compare a
 * fuller renderer with. The constructor does the one-off work: it sorts primitives into instancing
 * groups, converts their matrices, and orders and tints the texts. Frame then only sets shader
 * state, issues one draw per non-empty group, and draws the world texts and finally the UI on top.
 * All of it relies on the scene and camera standing still, and on a raylib window being open from
 * construction until Dispose.
 */
using System.Numerics;
using Raylib_cs;
using Voltrun.Desktop;
using Voltrun.Engine;
using Voltrun.Engine.Rendering;
using EngineColor = Voltrun.Engine.Rendering.Color;

namespace Voltrun.Bench.Rendering;

/// <summary>
/// The busy scene drawn the fast way with nothing of ours in between: matrices and texts prepared once,
/// one instanced call per (mesh, colour), texts through the same depth-tested world text pass as the game
/// (drawing them another way would not be the same picture), then the UI drawn by <see cref="BareUi"/>.
/// </summary>
internal sealed class BareRaylibLoop : IDisposable
{
    private readonly LitShader shader = new();
    private readonly Raylib_cs.Mesh[] meshes;
    /// <summary>
    /// One array per mesh and colour pair, at index mesh * palette size + colour. Only the first
    /// counts[group] entries are filled; the rest must not be drawn.
    /// </summary>
    private readonly Matrix4x4[][] matrices;
    private readonly int[] counts;
    private readonly Raylib_cs.Color[] colors;
    /// <summary>
    /// Each text keeps two positions: the converted one is for drawing, the engine one for depth
    /// and fog distance.
    /// </summary>
    private readonly (Vector3 Raylib, Vector3 World, string Text)[] texts;
    private readonly Raylib_cs.Color[] textColors;
    private readonly Raylib_cs.Color[] shadowColors;
    private readonly RenderSettings settings = BusyScene.Configure(new RenderSettings());
    private readonly Font font;
    private readonly bool fontIsDefault;
    private readonly WorldText worldText;
    private readonly Texture2D white;
    private readonly BareUi ui;
    /// <summary>
    /// Not readonly, because each group's colour is written into it by reference while drawing.
    /// </summary>
    private Raylib_cs.Material material;
    private Camera3D camera;

    public BareRaylibLoop(BusyScene scene)
    {
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
        white = RaylibMaterials.DiffuseTexture(material);
        // The order matters: the primitive kinds are mapped to these indexes below, 0 for cube, 1
        // for sphere and 2 for cylinder.
        meshes = [Raylib.GenMeshCube(1f, 1f, 1f), SharedVertices.Weld(Raylib.GenMeshSphere(0.5f, 16, 24)), SharedVertices.Weld(Raylib.GenMeshCylinder(0.5f, 2f, 24))];
        var palette = BusyScene.Palette.Length;
        matrices = new Matrix4x4[meshes.Length * palette][];
        counts = new int[matrices.Length];
        colors = new Raylib_cs.Color[matrices.Length];
        for (var i = 0; i < matrices.Length; i++)
        {
            // Room for every primitive in each group, so filling cannot overflow even if all share
            // one mesh and colour.
            matrices[i] = new Matrix4x4[scene.Primitives.Count];
            colors[i] = RaylibConvert.ToRaylib(BusyScene.Palette[i % palette]);
        }
        foreach (var (kind, color, position, rotation, scale) in scene.Primitives)
        {
            var mesh = kind switch { PrimitiveKind.Cube => 0, PrimitiveKind.Sphere => 1, _ => 2 };
            // System.Numerics multiplies row vectors, so the leftmost matrix applies first: scale,
            // then rotation, then translation.
            var world = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
            if (mesh == 2)
            {
                // The cylinder mesh is 2 high and stands on its origin. Moving it down 1 centres
                // it; multiplied in on the left, the shift happens before scaling and rotation and
                // so follows both.
                world = Matrix4x4.CreateTranslation(0f, -1f, 0f) * world;
            }
            // With a palette of 5, a sphere of colour 3 goes to group 8; dividing by 5 gives back
            // mesh 1, and the remainder colour 3.
            var group = mesh * palette + color;
            matrices[group][counts[group]++] = RaylibConvert.ToRaylib(world);
        }

        var rotationOfCamera = Euler.ToQuaternion(BusyScene.CameraEuler);
        var eye = BusyScene.CameraPosition;
        var forward = Vector3.Transform(Vector3.UnitZ, rotationOfCamera);
        camera = new Camera3D(RaylibConvert.ToRaylib(eye), RaylibConvert.ToRaylib(eye + forward),
            RaylibConvert.ToRaylib(Vector3.Transform(Vector3.UnitY, rotationOfCamera)), BusyScene.FieldOfView, CameraProjection.Perspective);
        // The camera never moves, so the far-to-near order and the fog tint are worked out once.
        texts = scene.Texts
            .OrderByDescending(t => Vector3.Dot(t.Position - eye, forward))
            .Select(t => (RaylibConvert.ToRaylib(t.Position), t.Position, t.Text))
            .ToArray();
        textColors = new Raylib_cs.Color[texts.Length];
        shadowColors = new Raylib_cs.Color[texts.Length];
        for (var i = 0; i < texts.Length; i++)
        {
            // 0 up to the fog's start and 1 from its end on. Halfway, the text is half fog colour
            // and its shadow's alpha has dropped from 0.45 to 0.225.
            var fog = Math.Clamp((Vector3.Distance(texts[i].World, eye) - settings.FogStart) / (settings.FogEnd - settings.FogStart), 0f, 1f);
            textColors[i] = RaylibConvert.ToRaylib(EngineColor.Lerp(EngineColor.White, settings.FogColor, fog));
            shadowColors[i] = RaylibConvert.ToRaylib(new EngineColor(0f, 0f, 0f, 0.45f * (1f - fog)));
        }
        font = FontLoader.Load(out fontIsDefault);
        worldText = new WorldText(font);
        ui = new BareUi(font, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Forward = forward;
    }

    private Vector3 Forward { get; }

    public void Frame(string? screenshotPath)
    {
        var eye = BusyScene.CameraPosition;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(RaylibConvert.ToRaylib(settings.FogColor));
        shader.SetFrame(RaylibConvert.ToRaylib(Vector3.Normalize(settings.SunDirection)), RaylibConvert.Rgb(settings.SunColor) * settings.SunIntensity,
            RaylibConvert.Rgb(settings.AmbientColor), RaylibConvert.Rgb(settings.FogColor), new Vector2(settings.FogStart, settings.FogEnd), RaylibConvert.ToRaylib(eye));
        shader.SetSurface(Vector2.Zero, Vector2.One, false);
        // Must come before BeginMode3D, which builds its projection from these planes. The world
        // text pass is given the same 0.1 and 500, so that its depths match the meshes.
        Rlgl.SetClipPlanes(0.1, 500.0);
        Raylib.BeginMode3D(camera);
        // Culls front faces for the instanced draws. This is global state, so it is set back to
        // back faces once they are done.
        Rlgl.SetCullFace(0);
        for (var group = 0; group < matrices.Length; group++)
        {
            if (counts[group] > 0)
            {
                RaylibMaterials.SetDiffuse(ref material, colors[group], white);
                Raylib.DrawMeshInstanced(meshes[group / BusyScene.Palette.Length], material, matrices[group], counts[group]);
            }
        }
        // Batched geometry is drawn with the state in force at the flush, so anything pending goes
        // out before culling changes.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
        Raylib.EndMode3D();

        var height = Raylib.GetScreenHeight();
        var tanHalf = MathF.Tan(BusyScene.FieldOfView * 0.5f * Euler.Deg2Rad);
        worldText.Begin(camera, 0.1f, 500f);
        for (var i = 0; i < texts.Length; i++)
        {
            var (raylibPosition, world, text) = texts[i];
            var depth = Vector3.Dot(world - eye, Forward);
            // Projected text height in pixels: size 1 at depth 10, on a 1080-pixel screen with a
            // 60 degree field of view, gives about 94.
            var pixels = BusyScene.TextSize * height / (2f * depth * tanHalf);
            // Skips texts behind or at the near plane, too small to read, or fully transparent. A
            // depth of 0 only makes the float division above infinite, and is caught here.
            if (depth <= 0.1f || pixels < 4f || textColors[i].A == 0)
            {
                continue;
            }
            worldText.Draw(text, raylibPosition, BusyScene.TextSize, textColors[i], shadowColors[i]);
        }
        worldText.End();
        ui.Draw();
        if (screenshotPath is not null)
        {
            // The UI may still sit in the batch, so it is flushed before the pixels are read;
            // EndDrawing comes later because it swaps the buffers.
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            Raylib.ExportImage(image, screenshotPath);
            Raylib.UnloadImage(image);
        }
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        foreach (var mesh in meshes)
        {
            Raylib.UnloadMesh(mesh);
        }
        shader.Dispose();
        worldText.Dispose();
        ui.Dispose();
        // The default font belongs to raylib, so only a font loaded here is unloaded.
        if (!fontIsDefault)
        {
            Raylib.UnloadFont(font);
        }
    }
}
