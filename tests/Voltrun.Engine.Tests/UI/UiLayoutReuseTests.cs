/*
 * Tests that UI hit tests keep using a stored layout until something that affects it changes. One
 * test applies a single change to a known scene and checks that the very next hit test sees it.
 * The other holds a finger down through 30 frames of changes that must not cause a layout, and
 * compares LayoutCount. Together they guard both sides: a missed change gives stale hits, and a
 * needless one costs a layout per frame.
 */
using System.Numerics;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.UI;

namespace Voltrun.Engine.Tests.UI;

/// <summary>Hit tests reuse the last layout while nothing changed, and see every change at once.</summary>
public class UiLayoutReuseTests
{
    /// <summary>
    /// The centre of a 1080 × 1920 screen. The 200-wide panel covers x from 440 to 640 there, so
    /// Right, at x = 840, first hits only the image behind it.
    /// </summary>
    private static readonly Vector2 Middle = new(540, 960);
    private static readonly Vector2 Right = Middle + new Vector2(300, 0);

    /// <summary>
    /// Each row holds a name for the failure message, the change, the point to test and the name of
    /// the image expected there. Rows that call HitTest inside the change store a layout of the
    /// intermediate state, so the last step must discard that one too. In the fitting row a
    /// 4000-wide panel shrinks to 1080, a factor of 0.27, so its height falls from 200 to 54 and a
    /// point 60 from the middle now hits the image behind.
    /// </summary>
    public static TheoryData<string, Action<UiImage>, Vector2, string?> Changes => new()
    {
        { "moved", panel => panel.Rect.AnchoredPosition = new Vector2(300, 0), Right, "panel" },
        { "resized", panel => panel.Rect.SizeDelta = new Vector2(800, 200), Right, "panel" },
        { "pivot", panel => panel.Rect.Pivot = new Vector2(-1f, 0.5f), Right, "panel" },
        { "anchors", panel => panel.Rect.AnchorMax = new Vector2(1f, 0.5f), Right, "panel" },
        { "scaled", panel => panel.Transform.LocalScale = new Vector3(4, 1, 1), Right, "panel" },
        { "hidden", panel => panel.GameObject.SetActive(false), Middle, "back" },
        { "shown again after a hit test", panel => { panel.GameObject.SetActive(false); Ui(panel).HitTest(Middle); panel.GameObject.SetActive(true); }, Middle, "panel" },
        { "moved while hidden, then shown", panel => { panel.GameObject.SetActive(false); Ui(panel).HitTest(Middle); panel.Rect.AnchoredPosition = new Vector2(300, 0); panel.Transform.LocalScale = new Vector3(2, 1, 1); panel.GameObject.SetActive(true); }, Right, "panel" },
        { "switched off", panel => panel.Enabled = false, Middle, "back" },
        { "parent hidden", panel => panel.Transform.SetParent(new GameObject("closed", panel.Transform.Parent, active: false).Transform), Middle, "back" },
        { "sent behind", panel => panel.Transform.SetAsFirstSibling(), Middle, "back" },
        { "destroyed", panel => GameObject.DestroyImmediate(panel.GameObject), Middle, "back" },
        { "new image", panel => AddImage("new", panel.Transform.Parent!, new Vector2(300, 0)), Right, "new" },
        { "screen wider", panel => panel.GameObject.Host.Screen.Width = 2160, Middle, "back" },
        { "canvas brought forward", panel => BringOverlayForward(panel), Middle, "overlay" },
        { "UI size doubled", panel => Ui(panel).Scale = 4f, Right, "panel" },
        { "wide panel fits its parent", panel => { panel.Rect.SizeDelta = new Vector2(4000, 200); Ui(panel).HitTest(Middle); panel.Rect.FitsParent = true; }, Middle + new Vector2(0, 60), "back" },
        { "canvas reference resized", panel => panel.GetComponentInParent<Canvas>()!.ReferenceResolution = new Vector2(270, 480), Right, "panel" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void HitTest_AfterAChange_SeesItAtOnce(string change, Action<UiImage> apply, Vector2 point, string? expected)
    {
        using var scene = new UiScene();
        scene.Image("back", Vector2.Zero, new Vector2(1080, 1920));
        var panel = scene.Image("panel", Vector2.Zero, new Vector2(200, 200));
        // These two hit tests store a layout before the change; without them there would be
        // nothing stale to reuse. They also prove that the expected result differs from the
        // starting state.
        Assert.Same(panel, scene.Ui.HitTest(Middle));
        Assert.Equal("back", scene.Ui.HitTest(Right)?.GameObject.Name);

        apply(panel);

        // Assert.True is used for its message, which names the failing row; a null expectation
        // stands for hitting nothing.
        Assert.True(expected == scene.Ui.HitTest(point)?.GameObject.Name, $"{change}: expected {expected ?? "nothing"}");
    }

    [Fact]
    public void HeldFinger_OnAStillScreen_LaysOutOnceUntilSomethingShownMoves()
    {
        using var scene = new UiScene(540, 960);
        var backend = new ScriptedPointerBackend();
        scene.Host.Input.Backend = backend;
        var image = scene.Image("image", Vector2.Zero, new Vector2(300, 120));
        var label = new GameObject("label", image.Transform).AddComponent<UiText>();
        var hidden = scene.Image("hidden pulse", Vector2.Zero, new Vector2(100, 100));
        // Hidden before the first step, so its later scaling concerns something that takes no part
        // in the layout.
        hidden.GameObject.SetActive(false);
        var world = new GameObject("world object");
        // The finger rests on the centre of the 540 × 960 screen, over the image, and stays down
        // for the whole test.
        backend.Held = new Vector2(270, 480);
        scene.Host.Step(1f / 60f);
        // The baseline is read after one step, so the first layout is not counted.
        var laidOut = scene.Ui.LayoutCount;

        for (var i = 0; i < 30; i++)
        {
            // None of these changes may cost a layout: a new text, a new colour, the scale of a
            // hidden image, and the scale and visibility of an object outside the UI.
            label.Text = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            image.Color = new UiColor(255, 255, (byte)i, 255);
            hidden.Transform.LocalScale = new Vector3(1f + i * 0.01f);
            world.Transform.LocalScale = new Vector3(1f + i * 0.01f);
            world.SetActive(i % 2 == 0);
            scene.Host.Step(1f / 60f);
        }
        Assert.Equal(laidOut, scene.Ui.LayoutCount);

        image.Rect.AnchoredPosition = new Vector2(0, 10);
        scene.Host.Step(1f / 60f);
        scene.Host.Step(1f / 60f);
        // One move costs exactly one layout: the first step makes it and the second reuses it.
        Assert.Equal(laidOut + 1, scene.Ui.LayoutCount);
    }

    private static UiSystem Ui(UiImage panel) => panel.GameObject.Host.Service<UiSystem>();

    private static void AddImage(string name, Transform parent, Vector2 position)
    {
        var image = new GameObject(name, parent).AddComponent<UiImage>();
        image.Rect.AnchoredPosition = position;
    }

    private static void BringOverlayForward(UiImage panel)
    {
        var overlay = new GameObject("overlay canvas").AddComponent<Canvas>();
        // At -1 the full-screen overlay lies behind the panel, which the hit test confirms while
        // also storing a layout with the overlay in it. Raising the order to 1 must then be enough
        // to bring it in front.
        overlay.SortOrder = -1;
        var image = new GameObject("overlay", overlay.Transform).AddComponent<UiImage>();
        image.Rect.Stretch();
        Assert.Same(panel, Ui(panel).HitTest(Middle));
        overlay.SortOrder = 1;
    }
}
