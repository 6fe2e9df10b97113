/*
 * Checks the draw order of the UI and the hit test that depends on it. Refresh walks each canvas
 * and lists its graphics, parents before children, and a hit test returns the last drawn graphic
 * under a point that may be hit. The tests change siblings, sort orders and enabled states and
 * then call HitTest with no Refresh between, so HitTest has to take in such changes by itself.
 * Points are in screen pixels.
 */
using System.Numerics;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.UI;

namespace Voltrun.Engine.Tests.UI;

public class UiSystemTests
{
    private static readonly Vector2 Middle = new(540, 960);

    [Fact]
    public void Refresh_ListsGraphicsParentsFirstThenChildrenInSiblingOrder()
    {
        using var scene = new UiScene();
        var back = scene.Image("back", Vector2.Zero, new Vector2(500, 500));
        var first = scene.Image("first", Vector2.Zero, new Vector2(100, 100), back.Transform);
        var label = new GameObject("label", first.Transform).AddComponent<UiText>();
        var second = scene.Image("second", Vector2.Zero, new Vector2(100, 100), back.Transform);
        var top = scene.Image("top", Vector2.Zero, new Vector2(100, 100));

        scene.Ui.Refresh();

        // The walk goes depth first: the label, a child of "first", comes before "second", the
        // next sibling of "first".
        Assert.Equal<UiGraphic>([back, first, label, second, top], scene.Ui.Graphics);
    }

    [Fact]
    public void HitTest_OverlappingElements_ReturnsTheLastDrawn()
    {
        using var scene = new UiScene();
        var back = scene.Image("back", Vector2.Zero, new Vector2(500, 500));
        var child = scene.Image("child", Vector2.Zero, new Vector2(100, 100), back.Transform);
        var sibling = scene.Image("sibling", new Vector2(200, 0), new Vector2(100, 100));

        Assert.Same(child, scene.Ui.HitTest(Middle));
        // The back image spans x 290 to 790 and the sibling 690 to 790, so both cover x 740 and
        // the later sibling wins. At x 340 there is just the back image.
        Assert.Same(sibling, scene.Ui.HitTest(Middle + new Vector2(200, 0)));
        Assert.Same(back, scene.Ui.HitTest(Middle + new Vector2(-200, 0)));

        // As an only child this one does not move, but the two top-level images swap: the sibling
        // is now drawn first and the back image covers it. The child still wins at the centre,
        // since it is drawn after its parent wherever that stands.
        child.Transform.SetAsFirstSibling();
        sibling.Transform.SetAsFirstSibling();
        back.Transform.SetAsLastSibling();
        Assert.Same(child, scene.Ui.HitTest(Middle));
        Assert.Same(back, scene.Ui.HitTest(Middle + new Vector2(200, 0)));
    }

    [Fact]
    public void HitTest_SkipsNonRaycastInactiveAndDisabledElements()
    {
        using var scene = new UiScene();
        var back = scene.Image("back", Vector2.Zero, new Vector2(500, 500));
        var noRaycast = scene.Image("decor", Vector2.Zero, new Vector2(100, 100));
        noRaycast.RaycastTarget = false;
        var inactive = scene.Image("hidden", Vector2.Zero, new Vector2(100, 100));
        inactive.GameObject.SetActive(false);
        var disabled = scene.Image("off", Vector2.Zero, new Vector2(100, 100));
        disabled.Enabled = false;
        var hiddenParent = scene.Image("hiddenParent", Vector2.Zero, new Vector2(100, 100));
        // This image is active itself; it must be skipped because its parent is not.
        scene.Image("childOfHidden", Vector2.Zero, new Vector2(100, 100), hiddenParent.Transform);
        hiddenParent.GameObject.SetActive(false);
        var label = new GameObject("label", scene.Canvas.Transform).AddComponent<UiText>();
        label.Rect.Stretch();

        Assert.Same(back, scene.Ui.HitTest(Middle));
        // The point is outside every image but inside the stretched label, so a hit here would
        // mean that text takes hits by default.
        Assert.Null(scene.Ui.HitTest(new Vector2(5, 5)));
    }

    [Fact]
    public void HitTest_DisabledCanvas_HasNothingToHit()
    {
        using var scene = new UiScene();
        scene.Image("image", Vector2.Zero, new Vector2(500, 500));

        scene.Canvas.Enabled = false;

        Assert.Null(scene.Ui.HitTest(Middle));
        // Input asks about the UI through this hook, so it has to give the same answer as HitTest.
        Assert.False(scene.Host.Input.UiHitTest!(Middle));
    }

    [Fact]
    public void HitTest_HigherSortOrderCanvas_IsOnTopWhateverTheEnableOrder()
    {
        using var scene = new UiScene();
        var overlay = new GameObject("Overlay").AddComponent<Canvas>();
        // The overlay canvas is created last, so without sort orders it would be the likely one on
        // top. The scene's canvas keeps its default order, which lies between the -1 used here and
        // the 1 used below.
        overlay.SortOrder = -1;
        var lower = scene.Image("lower", Vector2.Zero, new Vector2(500, 500), overlay.Transform);
        var upper = scene.Image("upper", Vector2.Zero, new Vector2(500, 500));

        Assert.Same(upper, scene.Ui.HitTest(Middle));

        overlay.SortOrder = 1;
        Assert.Same(lower, scene.Ui.HitTest(Middle));
    }

    [Fact]
    public void HitTest_EdgesFollowScreenPixelsAtHalfScale()
    {
        using var scene = new UiScene(540, 960);
        var corner = scene.Image("corner", Vector2.Zero, new Vector2(200, 100));
        corner.Rect.AnchorMin = corner.Rect.AnchorMax = Vector2.Zero;
        corner.Rect.Pivot = Vector2.Zero;

        // At half scale the image covers 100 x 50 pixels. Its low edges belong to it and its high
        // edges do not, so x 100 and y 50 miss, and two images side by side do not both claim the
        // shared edge.
        Assert.Same(corner, scene.Ui.HitTest(new Vector2(0, 0)));
        Assert.Same(corner, scene.Ui.HitTest(new Vector2(99.5f, 49.5f)));
        Assert.Null(scene.Ui.HitTest(new Vector2(100, 20)));
        Assert.Null(scene.Ui.HitTest(new Vector2(20, 50)));
    }

    [Fact]
    public void NestedCanvas_DrawsInItsParentsOrderAndCoversTheScreen()
    {
        using var scene = new UiScene(540, 960);
        var panel = scene.Image("panel", Vector2.Zero, new Vector2(200, 200));
        var popup = new GameObject("popup", panel.Transform).AddComponent<Canvas>();
        var cover = scene.Image("cover", Vector2.Zero, Vector2.Zero, popup.Transform);
        cover.Rect.Stretch();
        var after = scene.Image("after", Vector2.Zero, new Vector2(100, 100));

        scene.Ui.Refresh();

        // A nested canvas is drawn at its place in the parent's tree, so its cover comes after the
        // panel but before the panel's next sibling.
        Assert.Equal<UiGraphic>([panel, cover, after], scene.Ui.Graphics);
        // The panel is just 100 x 100 pixels here, yet the stretched cover fills the screen,
        // because a nested canvas starts again from the full screen rectangle.
        Assert.Equal(new ScreenRect(0, 0, 540, 960), cover.Rect.ScreenRect);
        Assert.Equal(cover.Rect.ComputeScreenRect(), cover.Rect.ScreenRect);
        Assert.Same(cover, scene.Ui.HitTest(new Vector2(5, 5)));
    }

    /// <summary>
    /// NaN needs a case of its own: it fails every comparison, so a plain clamp would let it
    /// through. It becomes 0.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void FillAmount_IsClampedToZeroToOne(float value, float expected)
    {
        using var scene = new UiScene();
        var image = scene.Image("bar", Vector2.Zero, new Vector2(100, 10));

        image.FillAmount = value;

        Assert.Equal(expected, image.FillAmount);
    }
}
