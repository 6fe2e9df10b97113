/*
 * Checks when a button reports a click, and how it looks while it is held or disabled. Most tests
 * feed pointer samples straight into the UI system, where the order of the samples makes up a
 * press, a hold and a release, and count what OnClick emits. Others call the button directly, or
 * step the whole host so that the pointer comes from an input back end or a pointer source. The
 * default test screen is 1080 x 1920, so a button at position zero is centred on the shared "On"
 * point.
 */
using System.Numerics;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.UI;

namespace Voltrun.Engine.Tests.UI;

public class UiButtonTests
{
    private static readonly Vector2 On = new(540, 960);
    /// <summary>
    /// A 300 x 120 button centred on (540, 960) covers x 390 to 690 and y 900 to 1020, so this
    /// point misses it.
    /// </summary>
    private static readonly Vector2 Off = new(100, 100);

    /// <summary>
    /// The press and the release must both be over the button, but the time between need not:
    /// leaving and coming back still clicks (fourth row), while a press that began elsewhere does
    /// not turn into a click by sliding on (third row).
    /// </summary>
    [Theory]
    [InlineData(true, true, true, true, 1)]
    [InlineData(true, true, false, true, 0)]
    [InlineData(false, false, true, true, 0)]
    [InlineData(true, false, true, true, 1)]
    [InlineData(true, true, true, false, 0)]
    public void Click_NeedsPressAndReleaseOverAnInteractableButton(bool pressOn, bool holdOn, bool releaseOn, bool interactable, int clicks)
    {
        using var scene = new UiScene();
        var button = scene.Button("play", Vector2.Zero, new Vector2(300, 120));
        button.Interactable = interactable;
        var count = 0;
        using var subscription = button.OnClick.Subscribe(_ => count++);

        // The first sample with the pointer down is the press; the next two, still down, are moves
        // of the same press.
        scene.Ui.ProcessPointer(pressOn ? On : Off, down: true);
        scene.Ui.ProcessPointer(holdOn ? On : Off, down: true);
        scene.Ui.ProcessPointer(releaseOn ? On : Off, down: true);
        // The release repeats the last held position, so the place of release is one the button
        // has already been told about.
        scene.Ui.ProcessPointer(releaseOn ? On : Off, down: false);

        Assert.Equal(clicks, count);
    }

    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 0)]
    public void ClickFromAKey_FiresOnlyOnAnInteractableLiveButton(bool interactable, bool active, int clicks)
    {
        using var scene = new UiScene();
        var button = scene.Button("play", Vector2.Zero, new Vector2(300, 120));
        button.Interactable = interactable;
        button.GameObject.SetActive(active);
        var count = 0;
        using var subscription = button.OnClick.Subscribe(_ => count++);

        // No pointer takes part here, so Click itself has to check both Interactable and whether
        // the object is active.
        button.Click();

        Assert.Equal(clicks, count);
    }

    [Fact]
    public void Click_ButtonCoveredByAnotherRaycastTarget_DoesNotFire()
    {
        using var scene = new UiScene();
        var button = scene.Button("play", Vector2.Zero, new Vector2(300, 120));
        // The cover is a later sibling, so it is drawn over the button and takes the hit. It is
        // not a child of the button, so the press does not pass on to it.
        scene.Image("cover", Vector2.Zero, new Vector2(600, 600));
        var count = 0;
        using var subscription = button.OnClick.Subscribe(_ => count++);

        scene.Ui.ProcessPointer(On, down: true);
        scene.Ui.ProcessPointer(On, down: false);

        Assert.Equal(0, count);
    }

    [Fact]
    public void Click_OnAChildImageOrThroughALabel_ReachesTheButton()
    {
        using var scene = new UiScene();
        var button = scene.Button("play", Vector2.Zero, new Vector2(600, 300));
        // The icon is centred at x 540 - 200 = 340, inside the button's 240 to 840. It takes the
        // hit itself, and the click reaches the button because the button is its parent.
        scene.Image("icon", new Vector2(-200, 0), new Vector2(100, 100), button.Transform);
        var label = new GameObject("label", button.Transform).AddComponent<UiText>();
        // The label fills the whole button, yet text is not a raycast target unless set so, and
        // the press at the centre falls through to the button's own image.
        label.Rect.Stretch();
        var count = 0;
        using var subscription = button.OnClick.Subscribe(_ => count++);

        foreach (var point in new[] { On + new Vector2(-200, 0), On })
        {
            scene.Ui.ProcessPointer(point, down: true);
            scene.Ui.ProcessPointer(point, down: false);
        }

        Assert.Equal(2, count);
    }

    [Fact]
    public void Click_InteractableSwitchedOffDuringThePress_DoesNotFire()
    {
        using var scene = new UiScene();
        var button = scene.Button("play", Vector2.Zero, new Vector2(300, 120));
        var count = 0;
        using var subscription = button.OnClick.Subscribe(_ => count++);

        scene.Ui.ProcessPointer(On, down: true);
        // Switching off cancels the press at once. Switching on again before the release does not
        // bring it back, although the button is interactable at both samples.
        button.Interactable = false;
        button.Interactable = true;
        scene.Ui.ProcessPointer(On, down: false);

        Assert.Equal(0, count);
    }

    [Fact]
    public void Tint_ShowsPressedWhileHeldOverAndDisabledWhenNotInteractable()
    {
        using var scene = new UiScene();
        var button = scene.Button("play", Vector2.Zero, new Vector2(300, 120));
        // The button tints the image on its own object, which the scene builder adds before the
        // button.
        var image = button.GetComponent<UiImage>()!;

        scene.Ui.ProcessPointer(On, down: true);
        Assert.Equal(button.PressedTint, image.Tint);
        scene.Ui.ProcessPointer(Off, down: true);
        Assert.Equal(button.NormalTint, image.Tint);
        scene.Ui.ProcessPointer(Off, down: false);

        button.Interactable = false;
        Assert.Equal(button.DisabledTint, image.Tint);
        // The tint is multiplied into the drawn colour and leaves Color as it was, so it can be
        // taken off again without loss.
        Assert.Equal(image.Color.Multiply(button.DisabledTint), image.DrawColor);
    }

    [Fact]
    public void Click_ThroughTheInputBackend_FiresDuringTheFrameOfTheRelease()
    {
        using var scene = new UiScene(540, 960);
        var backend = new ScriptedPointerBackend();
        scene.Host.Input.Backend = backend;
        var button = scene.Button("play", Vector2.Zero, new Vector2(300, 120));
        var clickFrames = new List<int>();
        using var subscription = button.OnClick.Subscribe(_ => clickFrames.Add(scene.Host.Clock.FrameCount));

        // On a 540 x 960 screen the centre is (270, 480), so the held position is given in real
        // screen pixels, not in the 1080 x 1920 reference size.
        backend.Held = new Vector2(270, 480);
        scene.Host.Step(1f / 60f);
        scene.Host.Step(1f / 60f);
        Assert.True(button.IsPressed);
        backend.Held = null;
        scene.Host.Step(1f / 60f);
        scene.Host.Step(1f / 60f);

        // Frames 1 and 2 see the pointer held and frame 3 is the first without it, so the click
        // belongs to frame 3. Frame 4 shows that it does not repeat.
        Assert.Equal([3], clickFrames);
    }

    [Fact]
    public void Click_TwoCanvases_ReadThePointerOnceAFrame()
    {
        using var scene = new UiScene();
        new GameObject("Second").AddComponent<Canvas>();
        var source = new CountingPointerSource();
        scene.Ui.PointerSource = source;

        scene.Host.Step(1f / 60f);
        scene.Host.Step(1f / 60f);

        // Two frames with two canvases make two reads. A read for each canvas would make four, and
        // could let one frame act on differing pointer states.
        Assert.Equal(2, source.Reads);
    }

    private sealed class CountingPointerSource : IUiPointerSource
    {
        public int Reads { get; private set; }

        public bool ReadPrimary(out Vector2 position)
        {
            Reads++;
            position = default;
            return false;
        }
    }
}
