/*
 * Tests small scene helpers, each in its own RaiserHost: safe-area anchoring, number text, delayed
 * start and destroy, component and object removal, and click detection. The tests attach the
 * helper to a new object, step frames, and look at the resulting state. Frame counts matter, since
 * delays and removals take effect as the host steps and not at the call.
 */
using System.Numerics;
using Voltrun.Engine.Physics;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.UI;
using Voltrun.Game.Tests.Core.EventRaisers;
using WyckFramework.Utilities;

namespace Voltrun.Game.Tests.Core.SceneUtilities;

public class SceneUtilityTests
{
    [Fact]
    public void SafeArea_AnchorsToTheNotchFreePart_AndWritesNothingWhileItStaysTheSame()
    {
        using var scene = new RaiserHost();
        var screen = scene.Host.Screen;
        (screen.Width, screen.Height, screen.SafeAreaOverride) = (1080, 2340, new Vector4(0, 90, 1080, 2160));
        var panel = new GameObject("Panel").AddComponent<UiRect>();
        var safe = panel.GameObject.AddComponent<SafeArea>();
        scene.Steps(1);

        // The safe area reads as x, y, width, height in pixels and becomes fractions of the
        // screen: 90 / 2340 = 0.0385 at the bottom and (90 + 2160) / 2340 = 0.9615 at the top.
        Assert.Equal(0f, panel.AnchorMin.X, 4);
        Assert.Equal(0.0385f, panel.AnchorMin.Y, 4);
        Assert.Equal(1f, panel.AnchorMax.X, 4);
        Assert.Equal(0.9615f, panel.AnchorMax.Y, 4);

        // A marker value: if SafeArea wrote its anchors each frame, this would be overwritten. It
        // survives because the area has not changed.
        panel.AnchorMin = new Vector2(0.3f, 0.3f);
        scene.Steps(1);
        Assert.Equal(new Vector2(0.3f, 0.3f), panel.AnchorMin);

        (screen.Width, screen.Height, screen.SafeAreaOverride) = (2340, 1080, new Vector4(90, 0, 2160, 1080));
        scene.Steps(1);
        Assert.Equal(90f / 2340f, panel.AnchorMin.X, 4);
        Assert.Equal(new Vector4(90, 0, 2160, 1080), safe.lastSafeArea);

        // After Stop, a changed safe area is no longer followed, so the anchor keeps its landscape
        // value.
        safe.Stop();
        screen.SafeAreaOverride = null;
        scene.Steps(1);
        Assert.Equal(90f / 2340f, panel.AnchorMin.X, 4);
    }

    [Theory]
    [InlineData(42, "42")]
    [InlineData(-7, "-7")]
    [InlineData(1234567, "1234567")]
    public void Text_ShowsANumberInPlainDecimal(int number, string expected)
    {
        using var scene = new RaiserHost();
        var label = new GameObject("Label").AddComponent<UiText>();
        var text = label.GameObject.AddComponent<Text>();
        text.text = label;

        text.SetText(number);

        Assert.Equal(expected, label.Text);
    }

    [Fact]
    public void StartAfter_AndDestroyAfter_ActTheirDelayAfterTheFirstFrame()
    {
        using var scene = new RaiserHost();
        var runs = 0;
        var starter = new GameObject("Starter").AddComponent<StartAfter>();
        starter.delay = 1.5f;
        starter.delayedEvent.AddListener(_ => runs++);
        var doomed = new GameObject("Doomed").AddComponent<DestroyAfter>();
        doomed.delay = 2f;

        // At 60 frames a second, 1.5 seconds is 90 frames: nothing has run after 88, and the event
        // has fired once by 91. The checks leave a few frames either side because the delay counts
        // from the first frame.
        scene.Steps(88);
        Assert.Equal(0, runs);
        scene.Steps(3);
        Assert.Equal(1, runs);
        // Brings the total to 119 frames, just short of the 120 that make 2 seconds; three more go
        // past it.
        scene.Steps(28);
        Assert.False(doomed.IsDestroyed);
        scene.Steps(3);
        Assert.True(doomed.IsDestroyed);
    }

    [Fact]
    public void DestroyComponent_AndDestroySceneObject_RemoveAtTheEndOfTheFrame()
    {
        using var scene = new RaiserHost();
        var holder = new GameObject("Holder");
        var victim = holder.AddComponent<UiText>();
        var remover = holder.AddComponent<DestroyComponent>();
        remover.componentToDestroy = victim;
        var other = new GameObject("Other").AddComponent<DestroySceneObject>();

        remover.Destroy();
        other.Destroy();
        // Destroy only marks the target; it is still alive until the frame ends.
        Assert.False(victim.IsDestroyed);
        scene.Steps(1);

        Assert.True(victim.IsDestroyed);
        // DestroyComponent removes the one component and leaves its object, whereas
        // DestroySceneObject takes the object it sits on.
        Assert.False(holder.IsDestroyed);
        Assert.True(other.GameObject.IsDestroyed);
    }

    [Fact]
    public void OnClick_InvokesForAPressOnItsCollider_NotBesideIt()
    {
        using var scene = new RaiserHost();
        var input = new Voltrun.Engine.Input.ScriptedInput();
        scene.Host.Input.Backend = input;
        // The click test needs a camera tagged as the main one to turn a screen point into a ray;
        // it stands 10 units back from the box at the origin.
        var camera = new GameObject("Main Camera") { Tag = RenderScene.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var button = new GameObject("Button");
        button.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 2f);
        var clicks = 0;
        button.AddComponent<OnClick>().onClicked.AddListener(_ => clicks++);
        scene.Steps(1);

        // The first tap lands on the box and the second, near the screen corner, misses it. Three
        // frames after each give the press time to be handled, and the count must stay at 1.
        input.Tap(0, new Vector2(270, 480));
        scene.Steps(3);
        input.Tap(0, new Vector2(20, 20));
        scene.Steps(3);

        Assert.Equal(1, clicks);
    }
}
