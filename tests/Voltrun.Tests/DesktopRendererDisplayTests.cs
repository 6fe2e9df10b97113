/*
 * Checks the desktop renderer by looking at single pixels of a real frame. Each test passes
 * RenderFrames a callback that fills the scene, gets the last frame back as an image, and asks the
 * camera where a world point should appear on it. AssertPixel then compares the colour found
 * there. This ties drawing and WorldToScreenPoint together: if they disagree about the view, the
 * sampled pixel misses its object.
 */
using System.Numerics;
using Raylib_cs;
using Voltrun.Desktop;
using Voltrun.Engine;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;
using Camera = Voltrun.Engine.Rendering.Camera;
using Color = Voltrun.Engine.Rendering.Color;
using Material = Voltrun.Engine.Rendering.Material;
using Mesh = Voltrun.Engine.Rendering.Mesh;

namespace Voltrun.Tests;

/// <summary>
/// Raylib has one window per process, and xUnit does not run tests of the same collection in
/// parallel, so these cannot open windows over each other.
/// </summary>
[Collection("Display")]
public sealed class DesktopRendererDisplayTests : IDisposable
{
    private const int Width = 540;
    private const int Height = 960;
    private readonly string folder = Path.Combine(Path.GetTempPath(), "voltrun-display-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void SkipWithoutDisplay() =>
        Skip.If(DisplayCheck.MissingDisplayReason(Environment.GetEnvironmentVariable) is not null, "needs a display (DISPLAY is not set); run under xvfb-run");

    /// <summary>Opens a window, lets <paramref name="build"/> fill a host, draws frames and hands back the last one.</summary>
    private Image RenderFrames(Action<GameHost> build, int frames = 3, Action<DesktopRenderer>? inspect = null)
    {
        Assert.True(WindowRunner.OpenWindow(Width, Height, 0, out var error), error);
        try
        {
            using var host = new GameHost(new GameHostOptions());
            host.Screen.Width = Raylib.GetScreenWidth();
            host.Screen.Height = Raylib.GetScreenHeight();
            build(host);
            using var renderer = new DesktopRenderer();
            host.Renderer = renderer;
            var path = Path.Combine(folder, "frame.png");
            for (var i = 0; i < frames; i++)
            {
                // Only the last frame is saved, so earlier ones can settle whatever is set up on
                // first use.
                renderer.ScreenshotPath = i == frames - 1 ? path : null;
                host.Step(1f / 60f);
            }
            // Checked before the path so that a failed save reports its own error.
            Assert.Null(renderer.LastScreenshotError);
            Assert.Equal(path, renderer.LastScreenshotSaved);
            // Runs while the renderer and the window still exist; both are gone once this method
            // returns.
            inspect?.Invoke(renderer);
            // The image is read from the file into ordinary memory, so it stays usable after the
            // window closes.
            return Raylib.LoadImage(path);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static Camera AddCamera(Vector3 position, Vector3 euler)
    {
        var obj = new GameObject("Camera");
        obj.Transform.Position = position;
        obj.Transform.EulerAngles = euler;
        return obj.AddComponent(new Camera { BackgroundColor = Color.Black });
    }

    private static void AddCube(Vector3 position, Material material, Mesh? mesh = null)
    {
        var obj = new GameObject(material.Name);
        obj.Transform.Position = position;
        obj.AddComponent(new MeshRenderer { Mesh = mesh ?? Mesh.Cube, Material = material });
    }

    private static void AssertPixel(Image image, Vector3 screen, Raylib_cs.Color expected, string what)
    {
        // The fraction is cut off to get a pixel index, so the point must lie inside the image and
        // a little inside the object. The allowance of 8 per channel absorbs rounding, and alpha
        // is not compared.
        var actual = Raylib.GetImageColor(image, (int)screen.X, (int)screen.Y);
        var close = Math.Abs(actual.R - expected.R) <= 8 && Math.Abs(actual.G - expected.G) <= 8 && Math.Abs(actual.B - expected.B) <= 8;
        Assert.True(close, $"{what} at ({screen.X:0}, {screen.Y:0}) is {actual}, expected {expected}");
    }

    [SkippableFact]
    public void ObjectsAppearWhereTheCameraProjectsThem()
    {
        SkipWithoutDisplay();
        // Assigned inside the callback, because the camera can only be made once RenderFrames has
        // created the host.
        Camera? camera = null;
        var red = new Material("Red", new Color(1f, 0f, 0f)) { Unlit = true };
        var green = new Material("Green", new Color(0f, 1f, 0f)) { Unlit = true };
        var blue = new Material("Blue", new Color(0f, 0f, 1f)) { Unlit = true };
        // The points differ in side, height and depth, and the camera is turned on two axes, so a
        // mirrored or swapped axis would put at least one object in the wrong place.
        Vector3 right = new(2.2f, 1f, 6f), left = new(-1.2f, -1.5f, 9f), capsule = new(0.5f, 3f, 12f);

        var image = RenderFrames(host =>
        {
            host.Service<RenderSettings>().FogEnabled = false;
            camera = AddCamera(new Vector3(0f, 1f, -4f), new Vector3(5f, 10f, 0f));
            AddCube(right, red);
            AddCube(left, green);
            AddCube(capsule, blue, Mesh.Capsule);
        });
        try
        {
            Assert.NotNull(camera);
            using var scope = camera.GameObject.Host.Enter();
            var redAt = camera.WorldToScreenPoint(right);
            var greenAt = camera.WorldToScreenPoint(left);
            // Guards the test itself: if both points fell on one side of the centre, a left-right
            // mix-up would be harder to notice.
            Assert.True(redAt.X > Width / 2f && greenAt.X < Width / 2f, "the chosen points sit either side of the centre");
            AssertPixel(image, redAt, new Raylib_cs.Color(255, 0, 0, 255), "the red cube (+x)");
            AssertPixel(image, greenAt, new Raylib_cs.Color(0, 255, 0, 255), "the green cube (−x)");
            AssertPixel(image, camera.WorldToScreenPoint(capsule), new Raylib_cs.Color(0, 0, 255, 255), "the blue capsule");
            // A corner pixel away from the objects, which shows that the frame is not simply
            // filled with their colours.
            AssertPixel(image, new Vector3(4f, 4f, 0f), new Raylib_cs.Color(0, 0, 0, 255), "the background");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [SkippableFact]
    public void MaterialsThatLookAlike_DrawInOneCall_AndKeepTheirColours()
    {
        SkipWithoutDisplay();
        Camera? camera = null;
        var drawCalls = 0;
        var image = RenderFrames(
            _ =>
            {
                camera = AddCamera(new Vector3(0f, 0f, -10f), Vector3.Zero);
                // Four red materials, each its own object, and a green one: two looks, not five.
                for (var i = 0; i < 3; i++)
                {
                    // The cubes stand at x -3, -1.5 and 0, each 1 wide, so a gap of 0.5 keeps them
                    // apart.
                    AddCube(new Vector3(i * 1.5f - 3f, 1.5f, 0f), new Material($"Red {i}", new Color(1f, 0f, 0f)) { Unlit = true });
                }
                AddCube(new Vector3(0f, -1.5f, 0f), new Material("Green", new Color(0f, 1f, 0f)) { Unlit = true });
                // Added after the green cube, so merging only neighbours in creation order would
                // give three draw calls instead of two.
                AddCube(new Vector3(2f, -1.5f, 0f), new Material("Red again", new Color(1f, 0f, 0f)) { Unlit = true });
            },
            inspect: renderer => drawCalls = renderer.DrawCalls);
        try
        {
            Assert.Equal(2, drawCalls);
            for (var i = 0; i < 3; i++)
            {
                // The point is the centre of the near face, half a unit in front of the cube's
                // centre. Checking every cube shows that sharing a call lost none of them and
                // mixed no colours.
                AssertPixel(image, camera!.WorldToScreenPoint(new Vector3(i * 1.5f - 3f, 1.5f, -0.5f)), new Raylib_cs.Color(255, 0, 0, 255), $"red cube {i}");
            }
            AssertPixel(image, camera!.WorldToScreenPoint(new Vector3(0f, -1.5f, -0.5f)), new Raylib_cs.Color(0, 255, 0, 255), "the green cube");
            AssertPixel(image, camera!.WorldToScreenPoint(new Vector3(2f, -1.5f, -0.5f)), new Raylib_cs.Color(255, 0, 0, 255), "the last red cube");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [SkippableFact]
    public void LitFaceTowardTheLightIsBrighterAndFogFadesDistantObjectsToTheFogColour()
    {
        SkipWithoutDisplay();
        Camera? camera = null;
        var white = new Material("White", Color.White);
        // The near cube's face at z 4.5 covers directions up to 0.5 / 4.5 = 0.11 sideways. The far
        // cube lies at 10 / 80 = 0.125, just outside that, so it is not hidden.
        Vector3 near = new(0f, 0f, 5f), far = new(-10f, 6f, 80f);

        var image = RenderFrames(host =>
        {
            var settings = host.Service<RenderSettings>();
            // The fog is blue while the camera's background is black, so a blue pixel must come
            // from the fogged cube and not from a gap where nothing was drawn.
            settings.FogColor = new Color(0f, 0f, 1f);
            settings.FogStart = 20f;
            settings.FogEnd = 60f;
            // The ambient 0.2 and the sun's 0.8 add up to 1 on a face square to the light, so the
            // white front face should reach 255. Without the sun it would stay far darker.
            settings.AmbientColor = new Color(0.2f, 0.2f, 0.2f);
            var sun = new GameObject("Sun");
            // Light travels along +z: it hits the faces that look back at the camera.
            sun.AddComponent<Light>().Intensity = 0.8f;
            camera = AddCamera(Vector3.Zero, Vector3.Zero);
            AddCube(near, white);
            AddCube(far, white);
        });
        try
        {
            Assert.NotNull(camera);
            using var scope = camera.GameObject.Host.Enter();
            // At 4.5 units this face is well before the fog start of 20, so fog does not change
            // its colour.
            AssertPixel(image, camera.WorldToScreenPoint(near - new Vector3(0f, 0f, 0.5f)), new Raylib_cs.Color(255, 255, 255, 255), "the lit front face");
            // At 80 units deep the cube is past the fog end of 60, so nothing of its own white may
            // remain.
            AssertPixel(image, camera.WorldToScreenPoint(far), new Raylib_cs.Color(0, 0, 255, 255), "the cube beyond the fog end");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
