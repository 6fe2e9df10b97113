/*
 * Tests the user's UI scale: how it enlarges rectangles and hit areas, keeps edge-pinned items on
 * the screen, handles values that are no size, and carries over to texts in the world. Most tests
 * use a 540 × 960 screen, where a reference pixel is 0.5 screen pixels at scale 1, so sizes are
 * multiplied by 0.5 × scale. They set the scale, call Refresh and then read ScreenRect.
 */
using System.Numerics;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.UI;

namespace Voltrun.Engine.Tests.UI;

public class UiScaleTests
{
    private static readonly Vector2 Centre = new(270, 480);

    /// <summary>A half-size screen (0.5 screen pixels a reference pixel), a full-screen panel and a button below its middle.</summary>
    private static (UiScene Scene, UiButton Button, UiRect Corner) Layout(float scale)
    {
        var scene = new UiScene(540, 960);
        scene.Ui.Scale = scale;
        var panel = scene.Rect("Panel", Vector2.Zero, Vector2.Zero);
        panel.Stretch();
        var button = scene.Button("Button", new Vector2(0, 200), new Vector2(400, 100), panel.Transform);
        var corner = scene.Rect("Corner", new Vector2(20, 20), new Vector2(100, 60), panel.Transform);
        // Anchors and pivot at zero pin the item to the screen's origin corner, so its offset and
        // size both grow away from that corner.
        corner.AnchorMin = corner.AnchorMax = Vector2.Zero;
        corner.Pivot = Vector2.Zero;
        return (scene, button, corner);
    }

    /// <summary>
    /// At 1.5, for example, the button is 300 × 75 and starts at x = 270 - 150 = 120, y = 480 + 150
    /// - 37.5 = 592.5. Its right edge is 420, so a hit at 419 finds it and one at 421 finds
    /// nothing, as the panel around it has no image.
    /// </summary>
    [Theory]
    [InlineData(0.75f)]
    [InlineData(1f)]
    [InlineData(1.25f)]
    [InlineData(1.5f)]
    public void AScaledPanelsButton_GrowsFromTheScreensCentre_AndItsHitAreaWithIt(float scale)
    {
        var (scene, button, _) = Layout(scale);
        // A deconstructed variable cannot be declared with using, so this second one owns the
        // scene. Disposal runs in reverse order, which leaves the host's scope before the scene
        // goes.
        using var owned = scene;
        using var inside = scene.Host.Enter();

        scene.Ui.Refresh();
        var rect = button.GetComponent<UiRect>()!.ScreenRect;

        // At 1 the button is 200 × 50 screen pixels, 100 below the centre (y grows down).
        var expected = new ScreenRect(Centre.X - 100f * scale, Centre.Y + 100f * scale - 25f * scale, 200f * scale, 50f * scale);
        Assert.Equal(expected.X, rect.X, 3);
        Assert.Equal(expected.Y, rect.Y, 3);
        Assert.Equal(expected.Width, rect.Width, 3);
        Assert.Equal(expected.Height, rect.Height, 3);
        var justInside = new Vector2(expected.X + expected.Width - 1f, expected.Center.Y);
        var justOutside = new Vector2(expected.X + expected.Width + 1f, expected.Center.Y);
        Assert.Same(button.GetComponent<UiImage>(), scene.Ui.HitTest(justInside));
        Assert.Null(scene.Ui.HitTest(justOutside));
    }

    [Fact]
    public void AtTheLargestSize_WhatIsPinnedToAnEdge_StaysOnTheScreen()
    {
        var (scene, _, corner) = Layout(1.5f);
        using var owned = scene;
        using var inside = scene.Host.Enter();

        scene.Ui.Refresh();

        // The factor is 0.5 × 1.5 = 0.75, so the offset 20 becomes 15 and the size 100 × 60
        // becomes 75 × 45.
        Assert.Equal(new ScreenRect(15f, 15f, 75f, 45f), corner.ScreenRect);
    }

    /// <summary>
    /// At 1 the 800-wide bar takes 400 pixels and fits. At 1.5 it would take 600, so it is shrunk
    /// to the screen's 540, and its centre stays at 270 because the pivot is in the middle.
    /// </summary>
    [Theory]
    [InlineData(1f, 400f)]
    [InlineData(1.5f, 540f)]
    public void ABarThatFitsItsParent_ShrinksToTheScreensWidth_AboutItsPivot(float scale, float width)
    {
        using var scene = new UiScene(540, 960);
        using var inside = scene.Host.Enter();
        scene.Ui.Scale = scale;
        var panel = scene.Rect("Panel", Vector2.Zero, Vector2.Zero);
        panel.Stretch();
        var bar = scene.Rect("Bar", new Vector2(0, 30), new Vector2(800, 130), panel.Transform);
        bar.AnchorMin = bar.AnchorMax = bar.Pivot = new Vector2(0.5f, 0f);
        bar.FitsParent = true;
        // Pinned to the bar's right edge, so it shows whether children follow the bar when that is
        // shrunk.
        var money = scene.Rect("Money", new Vector2(-40, 0), new Vector2(300, 90), bar.Transform);
        money.AnchorMin = money.AnchorMax = money.Pivot = new Vector2(1f, 0.5f);

        scene.Ui.Refresh();

        Assert.Equal(width, bar.ScreenRect.Width, 3);
        Assert.Equal(270f, bar.ScreenRect.Center.X, 3);
        Assert.True(money.ScreenRect.Max.X <= 540f + 1e-3f, $"the money reaches {money.ScreenRect.Max.X}");
    }

    /// <summary>
    /// NaN has its own case because it fails every comparison, so a plain check for values at or
    /// below zero would let it through.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(0f)]
    [InlineData(-2f)]
    [InlineData(float.PositiveInfinity)]
    public void ASizeThatIsNoSize_ReadsAsOne(float scale)
    {
        using var scene = new UiScene();

        scene.Ui.Scale = scale;

        Assert.Equal(1f, scene.Ui.Scale);
    }

    [Fact]
    public void TextsOverTheWorld_TakeTheSameFactor()
    {
        using var scene = new UiScene();
        using var inside = scene.Host.Enter();
        var text = new GameObject("Label").AddComponent<TextMesh3D>();
        text.Size = 0.8f;

        // The scale is set after the text exists, so the shown size must follow the current scale:
        // 0.8 × 1.25 = 1.
        scene.Ui.Scale = 1.25f;

        Assert.Equal(1f, text.ShownSize, 5);
    }
}
