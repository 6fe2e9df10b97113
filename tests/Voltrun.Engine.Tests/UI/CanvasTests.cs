/*
 * Checks how a canvas scales a reference screen of 1080 by 1920 onto a window, and that enabling
 * one connects UI hit testing to the input. The scale is tested first as pure arithmetic, then
 * through rectangles laid out in a scene.
 */
using System.Numerics;
using Voltrun.Engine.UI;

namespace Voltrun.Engine.Tests.UI;

public class CanvasTests
{
    [Theory]
    [InlineData(1080, 1920, 0.5f, 1f)]
    [InlineData(540, 960, 0.5f, 0.5f)]
    [InlineData(1080, 1080, 0.5f, 0.75f)]
    [InlineData(2160, 1920, 0.5f, 1.41421f)]
    [InlineData(540, 1920, 0f, 0.5f)]
    [InlineData(540, 1920, 1f, 1f)]
    [InlineData(0, 960, 0.5f, 1f)]
    public void ComputeScale_BlendsWidthAndHeightRatiosInLogSpace(int width, int height, float match, float expected)
    {
        // The ratios are blended as powers: 1080 by 1080 gives 1 and 0.5625, and match 0.5 yields
        // √0.5625 = 0.75. Match 0 uses width alone, 1 height alone. A zero width falls back to 1.
        var scale = Canvas.ComputeScale(new Vector2(width, height), Canvas.DefaultReferenceResolution, match);

        Assert.Equal(expected, scale, 4);
    }

    [Fact]
    public void ScaleFactor_At540By960_MapsTheReferenceScreenOntoTheWindow()
    {
        using var scene = new UiScene(540, 960);
        var full = scene.Rect("full", Vector2.Zero, new Vector2(1080, 1920));

        Assert.Equal(0.5f, scene.Canvas.ScaleFactor, 5);
        Assert.Equal(new ScreenRect(0, 0, 540, 960), full.ComputeScreenRect());
    }

    [Fact]
    public void ScaleFactor_OnALandscapeWindow_IsTheGeometricMeanOfTheRatiosAndCentred()
    {
        using var scene = new UiScene(1280, 720);
        var full = scene.Rect("full", Vector2.Zero, new Vector2(1080, 1920));
        var rect = full.ComputeScreenRect();

        // √(1.185 × 0.375) is about 0.667, so the reference screen becomes 720 by 1280: narrower
        // than the window, but taller.
        Assert.Equal(MathF.Sqrt(1280f / 1080f * 720f / 1920f), scene.Canvas.ScaleFactor, 4);
        Assert.Equal(640f, rect.Center.X, 2);
        Assert.Equal(360f, rect.Center.Y, 2);
        Assert.True(rect.Width < 1280f);
    }

    [Fact]
    public void EnablingTheFirstCanvas_InstallsTheInputHitTest()
    {
        using var scene = new UiScene();
        scene.Image("button", Vector2.Zero, new Vector2(200, 200));

        var hitTest = scene.Host.Input.UiHitTest;

        Assert.NotNull(hitTest);
        // The 200 by 200 image is centred on this point, while (10, 10) lies far outside it.
        Assert.True(hitTest(new Vector2(540, 960)));
        Assert.False(hitTest(new Vector2(10, 10)));
    }
}
