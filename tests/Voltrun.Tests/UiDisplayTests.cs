/*
 * Draws UI in a real window and checks the pixels, then sends a real mouse click through xdotool.
 * UiTestWindow steps the host and paints it; Frame only shows the result, while Capture also
 * returns an image that the test must unload. Layout is given in canvas units and pixels are read
 * from a 540 by 960 window, where two units make one pixel and y grows downwards.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.UI;

namespace Voltrun.Tests;

/// <summary>
/// xUnit does not run tests of one collection in parallel, which matters because Raylib handles a
/// single window per process.
/// </summary>
[Collection("Display")]
public class UiDisplayTests
{
    [SkippableFact]
    public void Painter_DrawsALabelsTextInsideItsRectangle()
    {
        Skip.If(UiTestWindow.SkipReason is not null, UiTestWindow.SkipReason);
        using var window = new UiTestWindow("voltrun-ui-text");
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var label = new GameObject("label", canvas.Transform).AddComponent<UiText>();
        label.Text = "VOLT";
        label.FontSize = 200;
        label.Color = UiColor.White;
        // Stretches the label across the canvas's top edge: a zero width delta means full width.
        // It spans 200 to 500 units down, which is pixel rows 100 to 250, the area counted as
        // inside.
        label.Rect.AnchorMin = new Vector2(0f, 0f);
        label.Rect.AnchorMax = new Vector2(1f, 0f);
        label.Rect.Pivot = new Vector2(0.5f, 0f);
        label.Rect.AnchoredPosition = new Vector2(0, 200);
        label.Rect.SizeDelta = new Vector2(0, 300);

        window.Frame();
        var image = window.Capture();
        var inside = CountBright(image, 0, 100, 540, 150);
        var outside = CountBright(image, 0, 300, 540, 660);
        var (left, right) = BrightColumns(image, 100, 150);
        // Unloaded before the assertions, because a failing one would throw past a later unload.
        Raylib.UnloadImage(image);

        Assert.True(inside > 300, $"only {inside} bright pixels where the label is");
        Assert.Equal(0, outside);
        // The text must be centred: the window's middle column is 270, with 10 pixels allowed
        // either way.
        Assert.InRange((left + right) / 2, 260, 280);
    }

    [SkippableFact]
    public void Painter_DrawsPicturesAndPartialFillsWhereTheModelSays()
    {
        Skip.If(UiTestWindow.SkipReason is not null, UiTestWindow.SkipReason);
        using var window = new UiTestWindow("voltrun-ui-shapes");
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        // The bar covers 540 by 100 pixels and is half filled, so green should end at column 270;
        // the samples at 100 and 400 lie on either side.
        var bar = Corner(canvas, "bar", new Vector2(0, 0), new Vector2(1080, 200)).GameObject.AddComponent<UiImage>();
        bar.Color = new UiColor(0, 255, 0);
        bar.FillAmount = 0.5f;
        var icon = Corner(canvas, "icon", new Vector2(0, 400), new Vector2(400, 400)).GameObject.AddComponent<UiImage>();
        // The icon covers 200 by 200 pixels from row 200. Its centre sample falls inside the
        // circle, while pixel (3, 203) maps to about (1, 1) in the picture, some 44 from the
        // centre and beyond the radius of 30.
        var picture = new Picture(64, 64).FillCircle(new Vector2(32, 32), 30, new UiColor(255, 0, 0));
        icon.Picture = picture;

        var first = window.Capture();
        var barLeft = Raylib.GetImageColor(first, 100, 50);
        var barRight = Raylib.GetImageColor(first, 400, 50);
        var iconCentre = Raylib.GetImageColor(first, 100, 300);
        var iconCorner = Raylib.GetImageColor(first, 3, 203);
        Raylib.UnloadImage(first);
        // Repaints the same Picture without assigning it again, so the second capture proves that
        // a changed picture reaches the screen.
        picture.Fill(new UiColor(0, 0, 255));
        var second = window.Capture();
        var recoloured = Raylib.GetImageColor(second, 100, 300);
        Raylib.UnloadImage(second);

        Assert.Equal((0, 255, 0), (barLeft.R, barLeft.G, barLeft.B));
        Assert.True(barRight.G < 100, "the unfilled half of the bar was drawn");
        Assert.Equal((255, 0, 0), (iconCentre.R, iconCentre.G, iconCentre.B));
        Assert.True(iconCorner.R < 100, "the picture's transparent corner was drawn red");
        Assert.Equal((0, 0, 255), (recoloured.R, recoloured.G, recoloured.B));
    }

    [SkippableFact]
    public void RealMouseClick_ReachesTheButtonsClickStream()
    {
        Skip.If(UiTestWindow.SkipReason is not null, UiTestWindow.SkipReason);
        Skip.If(!File.Exists("/usr/bin/xdotool"), "xdotool is not installed");
        using var window = new UiTestWindow("voltrun-ui-click");
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var button = new GameObject("play", canvas.Transform).AddComponent<UiImage>();
        button.Color = new UiColor(40, 160, 255);
        button.CornerRadius = 30;
        button.Rect.SizeDelta = new Vector2(600, 300);
        var clicks = 0;
        var sawPress = false;
        using var subscription = button.GameObject.AddComponent<UiButton>().OnClick.Subscribe(_ => clicks++);
        window.Frame();

        // The pointer goes to the middle of the window. Each 0.3-second pause lasts about 18
        // frames at 60 a second, so the move, press and release are seen in separate frames.
        var script = $"""
            set -e
            w=$(xdotool search --sync --name '{window.Title}' | head -n 1)
            xdotool mousemove --window "$w" 270 480
            sleep 0.3
            xdotool mousedown 1
            sleep 0.3
            xdotool mouseup 1
            """;
        using var xdotool = Process.Start(new ProcessStartInfo("bash", ["-c", script]) { RedirectStandardError = true })!;
        var deadline = Stopwatch.StartNew();
        // Frames must keep running while the script works, as the host takes in input only when
        // stepped. The press is sampled after each frame because it is over by the time the script
        // ends.
        while (!xdotool.HasExited && deadline.Elapsed < TimeSpan.FromSeconds(15))
        {
            window.Frame();
            sawPress |= button.GetComponent<UiButton>()!.IsPressed;
        }
        // Gives a release sent just before the script exited time to become a click.
        for (var i = 0; i < 10; i++)
        {
            window.Frame();
        }

        // The message is built even when the check passes, so error output is read only after
        // exit; reading earlier would block.
        Assert.True(xdotool.HasExited && xdotool.ExitCode == 0, $"xdotool failed: {(xdotool.HasExited ? xdotool.StandardError.ReadToEnd() : "timed out")}");
        Assert.True(sawPress, "the button never showed as pressed");
        Assert.Equal(1, clicks);
    }

    /// <summary>A rectangle pinned by its top-left corner to the canvas's top-left corner.</summary>
    private static UiRect Corner(Canvas canvas, string name, Vector2 position, Vector2 size)
    {
        var rect = new GameObject(name, canvas.Transform).AddComponent<UiRect>();
        // With anchors and pivot at zero, the position is the offset of the top-left corner in
        // canvas units.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>
    /// Samples every second pixel both ways, so the result is about a quarter of the bright area: a
    /// 540 by 150 region gives 20,250 samples.
    /// </summary>
    private static int CountBright(Image image, int x0, int y0, int width, int height)
    {
        var count = 0;
        for (var y = y0; y < y0 + height; y += 2)
        {
            for (var x = x0; x < x0 + width; x += 2)
            {
                if (IsBright(Raylib.GetImageColor(image, x, y)))
                {
                    count++;
                }
            }
        }
        return count;
    }

    /// <summary>
    /// Finds the outermost bright columns, checking every column but only every second row. With
    /// nothing bright, the start values come back unchanged, so callers should first check that
    /// something was drawn.
    /// </summary>
    private static (int Left, int Right) BrightColumns(Image image, int y0, int height)
    {
        var left = int.MaxValue;
        var right = int.MinValue;
        for (var y = y0; y < y0 + height; y += 2)
        {
            for (var x = 0; x < image.Width; x++)
            {
                if (IsBright(Raylib.GetImageColor(image, x, y)))
                {
                    left = Math.Min(left, x);
                    right = Math.Max(right, x);
                }
            }
        }
        return (left, right);
    }

    /// <summary>
    /// All three channels must pass, which accepts white text but rejects the dark background and
    /// pure colours.
    /// </summary>
    private static bool IsBright(Color color) => color.R > 180 && color.G > 180 && color.B > 180;
}
