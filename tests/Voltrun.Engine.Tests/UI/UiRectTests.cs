/*
 * Checks how anchors, pivot, offset and size become a rectangle in screen pixels. UiScene supplies
 * the host, the canvas and the parent chain, and ComputeScreenRect works the result out on demand,
 * without a Refresh before it. Offsets and sizes are in units of a 1080 x 1920 reference screen
 * and scale with the real one, while anchors are fractions of the parent's rectangle. The safe
 * area tests check a panel that sets its own anchors from the screen.
 */
using System.Numerics;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.UI;

namespace Voltrun.Engine.Tests.UI;

public class UiRectTests
{
    /// <summary>
    /// SizeDelta is added to the span between the anchors, and the pivot says which point of the
    /// rectangle sits on the anchored position. First row: 540 - 0.5 * 200 = 440 and 960 - 0.5 *
    /// 100 = 910. Fourth row, anchors stretched over the screen: 1080 - 40 = 1040 wide and 1920 -
    /// 80 = 1840 high, which leaves margins of 20 and 40. Last row, pivot (0, 1): x stays 540 and y
    /// is 960 - 100 = 860.
    /// </summary>
    [Theory]
    // anchorMin, anchorMax, pivot, position, size => x, y, w, h (reference screen, scale 1)
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 440f, 910f, 200f, 100f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, 10f, 20f, 100f, 50f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -20f, 100f, 50f, 970f, 1850f, 100f, 50f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -40f, -80f, 20f, 40f, 1040f, 1840f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 0f, 0f, 200f, 0f, 1720f, 1080f, 200f)]
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f, 30f, 0f, 300f, 0f, 30f, 0f, 300f, 1920f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 1f, 0f, 0f, 200f, 100f, 540f, 860f, 200f, 100f)]
    public void ComputeScreenRect_AnchorsPivotAndSize_PlaceTheRectangle(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY,
        float x, float y, float w, float h)
    {
        using var scene = new UiScene();
        var rect = scene.Rect("r", new Vector2(posX, posY), new Vector2(sizeX, sizeY));
        rect.AnchorMin = new Vector2(minX, minY);
        rect.AnchorMax = new Vector2(maxX, maxY);
        rect.Pivot = new Vector2(pivotX, pivotY);

        AssertRect(new ScreenRect(x, y, w, h), rect.ComputeScreenRect());
    }

    [Fact]
    public void ComputeScreenRect_NestedOnAHalfSizeScreen_ScalesOffsetsButNotAnchors()
    {
        using var scene = new UiScene(540, 960);
        var panel = scene.Rect("panel", Vector2.Zero, Vector2.Zero);
        panel.AnchorMin = new Vector2(0f, 0.5f);
        panel.AnchorMax = new Vector2(1f, 1f);
        var child = scene.Rect("child", new Vector2(100, 0), new Vector2(200, 100), panel.Transform);
        child.AnchorMin = child.AnchorMax = Vector2.Zero;
        child.Pivot = Vector2.Zero;

        // The panel has no offset or size of its own, so its rectangle comes from the anchors
        // alone: y from 0.5 * 960 = 480 up to 960.
        AssertRect(new ScreenRect(0, 480, 540, 480), panel.ComputeScreenRect());
        // The scale is 540 / 1080 = 0.5, so the offset 100 becomes 50 and the size 200 x 100
        // becomes 100 x 50, counted from the panel's corner at (0, 480).
        AssertRect(new ScreenRect(50, 480, 100, 50), child.ComputeScreenRect());
    }

    [Fact]
    public void LocalScale_ScalesTheRectangleAboutItsPivotAndItsChildren()
    {
        using var scene = new UiScene();
        var rect = scene.Rect("r", Vector2.Zero, new Vector2(200, 100));
        rect.Pivot = new Vector2(0f, 0f);
        rect.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var child = scene.Rect("child", Vector2.Zero, new Vector2(10, 10), rect.Transform);

        AssertRect(new ScreenRect(540, 960, 400, 200), rect.ComputeScreenRect());
        // The scaled parent spans (540, 960) to (940, 1160), with its centre at (740, 1060). The
        // child is doubled to 20 x 20 around that centre, so it starts at (730, 1050).
        AssertRect(new ScreenRect(730, 1050, 20, 20), child.ComputeScreenRect());
    }

    [Fact]
    public void ComputeScreenRect_ObjectWithoutRectInBetween_PassesItsParentsRectThrough()
    {
        using var scene = new UiScene();
        // The group has no UiRect, so its child has to resolve against the canvas instead.
        var group = new GameObject("group", scene.Canvas.Transform);
        var rect = scene.Rect("r", Vector2.Zero, new Vector2(100, 100), group.Transform);
        // Stretch also has to clear the 100 x 100 size set above, or the result would be larger
        // than the screen.
        rect.Stretch();

        AssertRect(new ScreenRect(0, 0, 1080, 1920), rect.ComputeScreenRect());
    }

    [Fact]
    public void Refresh_StoresTheSameRectangleAsComputeScreenRect()
    {
        // This screen matches the reference in neither width nor height, and the pivot below is
        // off centre, so scale, offset and pivot all affect the result that the two ways of
        // computing must agree on.
        using var scene = new UiScene(720, 1560);
        var image = scene.Image("i", new Vector2(-120, 300), new Vector2(330, 90));
        image.Rect.Pivot = new Vector2(0.2f, 0.7f);

        scene.Ui.Refresh();

        AssertRect(image.Rect.ComputeScreenRect(), image.Rect.ScreenRect);
    }

    [Fact]
    public void SafeAreaPanel_NotchedScreen_AnchorsToTheSafeArea()
    {
        using var scene = new UiScene(1080, 2340);
        // Set before the panel is added, since the anchors are read below without a frame in
        // between. They are fractions of the height: 90 / 2340 = 0.0385 and (90 + 2160) / 2340 =
        // 0.9615.
        scene.Host.Screen.SafeAreaOverride = new Vector4(0, 90, 1080, 2160);
        var panel = new GameObject("safe", scene.Canvas.Transform).AddComponent<SafeAreaPanel>();
        var rect = panel.GetComponent<UiRect>()!;

        Assert.Equal(0f, rect.AnchorMin.X, 4);
        Assert.Equal(0.0385f, rect.AnchorMin.Y, 4);
        Assert.Equal(1f, rect.AnchorMax.X, 4);
        Assert.Equal(0.9615f, rect.AnchorMax.Y, 4);
        AssertRect(new ScreenRect(0, 90, 1080, 2160), rect.ComputeScreenRect());
    }

    [Fact]
    public void SafeAreaPanel_ScreenChanges_FollowsOnTheNextFrame()
    {
        using var scene = new UiScene(1080, 1920);
        var panel = new GameObject("safe", scene.Canvas.Transform).AddComponent<SafeAreaPanel>();
        // This time the panel already exists, so the new area shows up in its anchors once a frame
        // has run: 1800 / 1920 = 0.9375.
        scene.Host.Screen.SafeAreaOverride = new Vector4(0, 0, 1080, 1800);

        scene.Host.Step(1f / 60f);

        Assert.Equal(1800f / 1920f, panel.GetComponent<UiRect>()!.AnchorMax.Y, 4);
    }

    /// <summary>
    /// Compares to two decimals, because scaling in single precision can leave small rounding
    /// errors that are far below a pixel.
    /// </summary>
    private static void AssertRect(ScreenRect expected, ScreenRect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
