/*
 * Renders small scenes through the desktop renderer and counts text pixels in a saved screenshot
 * to tell whether world text is hidden or visible. Each scene method takes a flag that leaves out
 * the object in front, and each test draws both versions. The bare version proves the text is in
 * view and large enough, so a count of zero in the other means it was covered. CountTexts opens
 * and closes its own window for every scene.
 */
using System.Numerics;
using Raylib_cs;
using Voltrun.Desktop;
using Voltrun.Engine;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;
using Color = Voltrun.Engine.Rendering.Color;
using Material = Voltrun.Engine.Rendering.Material;
using Mesh = Voltrun.Engine.Rendering.Mesh;

namespace Voltrun.Tests.Desktop;

/// <summary>World texts are drawn only where a player could see them: the world in front hides them.</summary>
[Collection("Display")]
public sealed class WorldTextDisplayTests : IDisposable
{
    /// <summary>
    /// Text that must be covered is magenta and text that must be seen is cyan. Count looks for
    /// exactly these two, so a change here must be matched in CountTexts.
    /// </summary>
    private static readonly Color Hidden = new(1f, 0f, 1f);
    private static readonly Color Shown = new(0f, 1f, 1f);
    /// <summary>
    /// Unlit, so the drawn colour stays near this one, about (115, 102, 89) in bytes. That is more
    /// than 60 from both text colours in at least one channel, so a crate is never counted as text.
    /// </summary>
    private static readonly Material Crate = new("Crate", new Color(0.45f, 0.4f, 0.35f)) { Unlit = true };
    private static readonly Material Brick = new("Brick", new Color(0.6f, 0.3f, 0.2f)) { Unlit = true };
    private readonly string folder = Path.Combine(Path.GetTempPath(), "voltrun-text-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The folder does not exist when a test was skipped before drawing, and deleting it would
        // then throw.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Finish blocks in two rows, one right behind the other, each number just off its crate's face, seen from the finish camera.</summary>
    private static void FinishRows(bool withFrontRow)
    {
        Camera(new Vector3(-4.5f, 11f, -13f), new Vector3(0f, 0f, 8f), 66f);
        if (withFrontRow)
        {
            Box(new Vector3(0f, 1.1f, 8f), new Vector3(3f, 2.2f, 1.6f), Crate);
            // The crate is 1.6 deep, so its near face is at 8 - 0.8 = 7.2 and the number at 7.05
            // floats 0.15 in front of it.
            Text(new Vector3(0f, 1.1f, 8f - 0.95f), "25", 0.9f, Shown);
        }
        Box(new Vector3(0f, 1.1f, 10f), new Vector3(3f, 2.2f, 1.6f), Crate);
        // This number is at z 9.05, between the front crate's back face at 8.8 and its own crate's
        // face at 9.2.
        Text(new Vector3(0f, 1.1f, 10f - 0.95f), "39", 0.9f, Hidden);
    }

    /// <summary>A battery's number just behind a 6 × 6 brick wall laid without seams, seen from the running camera.</summary>
    private static void BatteryBehindBricks(bool withWall)
    {
        Camera(new Vector3(0f, 7.4f, -8.6f), new Vector3(0f, 1f, 7f), 60f);
        if (withWall)
        {
            for (var row = 0; row < 6; row++)
            {
                for (var column = 0; column < 6; column++)
                {
                    // The spacing equals the brick size, so neighbours touch. Together they span x
                    // from -1.74 to 1.74 and y from 0 to 2.4, with the back face at z 6.2, 0.8 in
                    // front of the number.
                    Box(new Vector3(-1.45f + column * 0.58f, 0.2f + row * 0.4f, 6f), new Vector3(0.58f, 0.4f, 0.4f), Brick);
                }
            }
        }
        Text(new Vector3(0f, 1f, 7f), "4", 0.9f, Hidden);
    }

    /// <summary>A gate's value 0.1 off its thin panel, to one side of the running camera so the panel is seen at an angle.</summary>
    private static void GateValue(bool withPanel)
    {
        Camera(new Vector3(0f, 7.4f, -8.6f), new Vector3(0f, 1f, 7f), 60f);
        if (withPanel)
        {
            Box(new Vector3(3f, 1.5f, 4f), new Vector3(3.2f, 2.7f, 0.05f), Crate);
        }
        // The panel is 0.05 thick, so its near face is at 3.975 and the value only 0.075 in front.
        // A depth test that pushes text too far back would lose part of it to the panel.
        Text(new Vector3(3f, 1.9f, 4f - 0.1f), "+10", 0.9f, Shown);
    }

    [SkippableFact]
    public void FinishBlockNumber_IsHiddenByTheBlockInFront_WhileTheFrontNumberShows()
    {
        SkipWithoutDisplay();

        var (shown, hidden) = CountTexts(() => FinishRows(withFrontRow: true));
        var (_, unhidden) = CountTexts(() => FinishRows(withFrontRow: false));

        Assert.True(unhidden > 100, $"with nothing in front the back number shows ({unhidden} px)");
        // No pixel at all may show through, while the other two counts only need to be clearly
        // above noise.
        Assert.Equal(0, hidden);
        Assert.True(shown > 100, $"the front number shows ({shown} px)");
    }

    [SkippableFact]
    public void BatteryNumber_IsHiddenBehindABrickWall()
    {
        SkipWithoutDisplay();

        var (_, hidden) = CountTexts(() => BatteryBehindBricks(withWall: true));
        var (_, unhidden) = CountTexts(() => BatteryBehindBricks(withWall: false));

        Assert.True(unhidden > 100, $"without the wall the number shows ({unhidden} px)");
        Assert.Equal(0, hidden);
    }

    [SkippableFact]
    public void GateValueOnItsOwnPanel_StaysReadableSeenAtAnAngle()
    {
        SkipWithoutDisplay();

        var (onPanel, _) = CountTexts(() => GateValue(withPanel: true));
        var (alone, _) = CountTexts(() => GateValue(withPanel: false));

        Assert.True(alone > 100, $"the value shows ({alone} px)");
        // Compared with the same text drawn alone, so the check does not depend on the font; 5
        // percent is allowed for edge pixels that blend with another background.
        Assert.True(onPanel >= alone * 0.95, $"the panel swallowed part of its value: {onPanel} px of {alone}");
    }

    private static void SkipWithoutDisplay() =>
        Skip.If(DisplayCheck.MissingDisplayReason(Environment.GetEnvironmentVariable) is not null, "needs a display (DISPLAY is not set); run under xvfb-run");

    /// <summary>Draws the scene <paramref name="build"/> makes and counts the pixels of the shown and the hidden text colours.</summary>
    private (int Shown, int Hidden) CountTexts(Action build)
    {
        // The window must be open before the renderer is made and stay open until it is disposed.
        // The using declarations inside the try end before the finally closes the window, which
        // keeps that order even when an assertion fails.
        Assert.True(WindowRunner.OpenWindow(540, 960, 0, out var error), error);
        try
        {
            using var host = new GameHost(new GameHostOptions { LogWriter = TextWriter.Null });
            host.Screen.Width = Raylib.GetScreenWidth();
            host.Screen.Height = Raylib.GetScreenHeight();
            // The scene helpers create objects without naming a host, so they run while this one
            // is entered.
            using (host.Enter())
            {
                // Fog would tint the text with distance and move it away from the colours being
                // counted.
                host.Service<RenderSettings>().FogEnabled = false;
                build();
            }
            using var renderer = new DesktopRenderer();
            host.Renderer = renderer;
            var path = Path.Combine(folder, "frame.png");
            host.Step(1f / 60f);
            // Set only after one full step, so the picture is taken from the second frame.
            renderer.ScreenshotPath = path;
            host.Step(1f / 60f);
            Assert.Equal(path, renderer.LastScreenshotSaved);
            var image = Raylib.LoadImage(path);
            try
            {
                return (Count(image, 0, 255, 255), Count(image, 255, 0, 255));
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static int Count(Image image, int r, int g, int b)
    {
        var count = 0;
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                var pixel = Raylib.GetImageColor(image, x, y);
                // Edge pixels count only when mostly text: cyan at 80 percent over black gives
                // 204, within 60 of 255, but at 70 percent it gives about 178 and is left out.
                if (Math.Abs(pixel.R - r) < 60 && Math.Abs(pixel.G - g) < 60 && Math.Abs(pixel.B - b) < 60)
                {
                    count++;
                }
            }
        }
        return count;
    }

    private static void Camera(Vector3 position, Vector3 lookAt, float fieldOfView)
    {
        var obj = new GameObject("Camera");
        obj.Transform.Position = position;
        // The position must differ from the target, as normalizing a zero vector gives NaN.
        obj.Transform.Rotation = Euler.LookRotation(Vector3.Normalize(lookAt - position), Vector3.UnitY);
        obj.AddComponent(new Engine.Rendering.Camera { BackgroundColor = Color.Black, FieldOfView = fieldOfView });
    }

    private static void Box(Vector3 position, Vector3 size, Material material)
    {
        var obj = new GameObject(material.Name);
        obj.Transform.Position = position;
        // The size is applied as scale, so it equals the edge lengths because the cube mesh has
        // sides of 1.
        obj.Transform.LocalScale = size;
        obj.AddComponent(new MeshRenderer { Mesh = Mesh.Cube, Material = material });
    }

    private static void Text(Vector3 position, string text, float size, Color color)
    {
        var obj = new GameObject(text);
        obj.Transform.Position = position;
        obj.AddComponent(new TextMesh3D { Text = text, Size = size, Color = color });
    }
}
