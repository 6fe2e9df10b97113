using System.Numerics;
using Raylib_cs;
using Voltrun.Engine;
using Voltrun.Engine.Rendering;
using Camera = Voltrun.Engine.Rendering.Camera;

namespace Voltrun.Desktop;

/// <summary>
/// Draws a host's render model with raylib once a frame: the lit world (instanced by mesh and material),
/// particles and lines, then 3D texts depth-tested against the world, the UI hook and the immediate labels. Needs an open window.
/// </summary>
public sealed partial class DesktopRenderer : IFrameRenderer, IDisposable
{
    // rlgl's face names: our mirrored space shows front faces wound clockwise, so the front side is culled away from us.
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly LitShader shader;
    private readonly WorldText worldText;
    private readonly GpuMeshes meshes = new();
    private readonly GpuTextures textures = new();
    private readonly Utf8Text utf8 = new();
    private Raylib_cs.Material drawMaterial;
    private readonly Texture2D whiteTexture;
    private RenderTexture2D? columnTarget;
    private bool disposed;

    /// <summary>Loads the shader and the font; the window must be open.</summary>
    public DesktopRenderer(Action<GameHost>? drawUi = null)
    {
        DrawUi = drawUi;
        shader = new LitShader();
        drawMaterial = Raylib.LoadMaterialDefault();
        drawMaterial.Shader = shader.Shader;
        whiteTexture = RaylibMaterials.DiffuseTexture(drawMaterial);
        Font = FontLoader.Load(out var isDefault);
        FontIsFallback = isDefault;
        worldText = new WorldText(Font);
    }

    /// <summary>Called after the 3D texts inside the frame's drawing, before the immediate labels.</summary>
    public Action<GameHost>? DrawUi { get; set; }

    /// <summary>Called just after the frame was handed to the screen (the benchmarks time shown frames by it).</summary>
    public Action? Presented { get; set; }

    /// <summary>When set, each frame is handed to the screen on this pacer's beat; when not, as soon as it is drawn.</summary>
    public FramePacer? Pacer { get; set; }

    /// <summary>The text font (DejaVu Sans Bold, or raylib's own when that is missing).</summary>
    public Font Font { get; }

    public bool FontIsFallback { get; }

    /// <summary>When set, the next drawn frame is saved there as PNG and the property clears.</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>Where the last screenshot went, or null.</summary>
    public string? LastScreenshotSaved { get; private set; }

    /// <summary>Why the last screenshot failed, or null.</summary>
    public string? LastScreenshotError { get; private set; }

    /// <summary>When set and narrower than the window, the frame is drawn into this column with backdrop beside it.</summary>
    public PortraitColumn? Column { get; set; }

    public void Render(GameHost host)
    {
        Raylib.BeginDrawing();
        if (Column is { IsPillarboxed: true } column)
        {
            // A column needs its own target: raylib's 3D projection and 2D origin follow the target's size.
            Raylib.BeginTextureMode(ColumnTarget(column));
            DrawFrame(host);
            Raylib.EndTextureMode();
            ColumnBackdrop.Draw(column, columnTarget!.Value.Texture);
        }
        else
        {
            DrawFrame(host);
        }
        if (ScreenshotPath is { } path)
        {
            ScreenshotPath = null;
            SaveScreenshot(path);
        }
        PacedPresent.EndDrawing(Pacer);
        Presented?.Invoke();
    }

    private void DrawFrame(GameHost host)
    {
        var scene = host.Service<RenderScene>();
        var settings = host.Service<RenderSettings>();
        var labels = host.Service<ImmediateLabels>();
        var camera = scene.MainCamera;
        Raylib.ClearBackground(RaylibConvert.ToRaylib(camera?.BackgroundColor ?? settings.FogColor));
        if (camera is not null)
        {
            var view = ViewOf(camera);
            DrawWorld(camera, view, scene, settings);
            DrawTexts(host, camera, scene, settings, view);
        }
        DrawUi?.Invoke(host);
        DrawLabels(labels);
        labels.Clear();
    }

    private RenderTexture2D ColumnTarget(PortraitColumn column)
    {
        if (columnTarget is { } target && target.Texture.Width == column.Width && target.Texture.Height == column.Height)
        {
            return target;
        }
        if (columnTarget is { } old)
        {
            Raylib.UnloadRenderTexture(old);
        }
        var made = Raylib.LoadRenderTexture(column.Width, column.Height);
        Raylib.SetTextureFilter(made.Texture, TextureFilter.Point);
        columnTarget = made;
        return made;
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        foreach (var morph in morphs.Values)
        {
            morph.Dispose();
        }
        morphs.Clear();
        meshes.Dispose();
        textures.Dispose();
        shader.Dispose();
        worldText.Dispose();
        if (columnTarget is { } target)
        {
            Raylib.UnloadRenderTexture(target);
        }
        if (!FontIsFallback)
        {
            Raylib.UnloadFont(Font);
        }
    }

    private static Camera3D ViewOf(Camera camera)
    {
        var eye = camera.Transform.Position;
        return new Camera3D(
            RaylibConvert.ToRaylib(eye),
            RaylibConvert.ToRaylib(eye + camera.Transform.Forward),
            RaylibConvert.ToRaylib(camera.Transform.Up),
            camera.FieldOfView,
            CameraProjection.Perspective);
    }

    private void DrawWorld(Camera camera, Camera3D view, RenderScene scene, RenderSettings settings)
    {
        var eye = camera.Transform.Position;
        var light = scene.MainLight;
        var lightTravel = light?.Direction ?? Vector3.Normalize(settings.SunDirection);
        var lightColor = RaylibConvert.Rgb(light?.Color ?? settings.SunColor) * (light?.Intensity ?? settings.SunIntensity);
        var fogRange = settings.FogEnabled ? new Vector2(settings.FogStart, MathF.Max(settings.FogEnd, settings.FogStart + 0.01f)) : new Vector2(1e9f, 2e9f);
        shader.SetFrame(
            RaylibConvert.ToRaylib(lightTravel),
            lightColor,
            RaylibConvert.Rgb(settings.AmbientColor),
            RaylibConvert.Rgb(settings.FogColor),
            fogRange,
            RaylibConvert.ToRaylib(eye));

        Rlgl.SetClipPlanes(camera.Near, camera.Far);
        Raylib.BeginMode3D(view);
        Rlgl.SetCullFace(CullFront);
        DrawMeshes(scene);
        DrawParticles(scene);
        DrawLines(scene);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullBack);
        Raylib.EndMode3D();
    }

    private void SaveScreenshot(string path)
    {
        LastScreenshotSaved = null;
        LastScreenshotError = null;
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LastScreenshotError = $"cannot create the folder for {path}: {e.Message}";
            return;
        }
        // Everything queued so far must reach the framebuffer before it is read back.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var png = EncodePng(image);
        Raylib.UnloadImage(image);
        if (png is null)
        {
            LastScreenshotError = $"cannot encode the screenshot {path}";
            return;
        }
        // Written here rather than by raylib, which reports a file cut short by a full disk as saved.
        try
        {
            using (var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                file.Write(png);
                file.Flush(flushToDisk: true);
            }
            LastScreenshotSaved = path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LastScreenshotError = $"cannot write the screenshot {path}: {FileErrorReason.Of(e)}";
            TryDelete(path);
        }
    }

    private static unsafe byte[]? EncodePng(Image image)
    {
        var size = 0;
        var type = ".png"u8;
        byte* data;
        fixed (byte* typeBytes = type)
        {
            // raylib reads the type as a C string: the literal's hidden terminating zero ends it.
            data = Raylib.ExportImageToMemory(image, (sbyte*)typeBytes, &size);
        }
        if (data is null || size <= 0)
        {
            return null;
        }
        var bytes = new ReadOnlySpan<byte>(data, size).ToArray();
        Raylib.MemFree(data);
        return bytes;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing more can be done about a file that cannot be removed either; the error is reported.
        }
    }
}
