/*
 * Checks the frame rate overlay on a bare GameHost with a 540 by 960 screen. Create hands back the
 * host together with the overlay, and the test must dispose that host. Tests step it with fixed
 * frame times, so the expected rate and milliseconds follow from the step length.
 */
using System.Numerics;
using GameAssets.Scripts.UI;
using Voltrun.Engine;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.UI;

namespace Voltrun.Game.Tests.UI;

public class FPSDisplayerTests
{
    private static (GameHost Host, FPSDisplayer Overlay) Create(bool withText, FPSDisplayer.Alignment alignment = FPSDisplayer.Alignment.Left)
    {
        var host = new GameHost(new GameHostOptions());
        host.Screen.Width = 540;
        host.Screen.Height = 960;
        using var scope = host.Enter();
        // The object stays inactive until its fields are set, so the overlay first becomes active
        // with its alignment and text already in place.
        var obj = new GameObject("overlay", active: false);
        var overlay = obj.AddComponent<FPSDisplayer>();
        overlay.alignment = alignment;
        if (withText)
        {
            overlay.textMesh = obj.AddComponent<UiText>();
        }
        obj.SetActive(true);
        return (host, overlay);
    }

    [Fact]
    public void At60FramesASecond_ReadsFps60And16_67ms_AndChangesAtMostTwiceASecond()
    {
        var (host, overlay) = Create(withText: true);
        using (host)
        {
            var texts = new List<string>();
            for (var i = 0; i < 120; i++)
            {
                host.Step(1f / 60f);
                // Only a text that differs from the last one is recorded. The 120 frames last two
                // seconds, so two changes a second make four, and the first text makes five, the
                // limit asserted below.
                if (texts.Count == 0 || texts[^1] != overlay.textMesh!.Text)
                {
                    texts.Add(overlay.textMesh!.Text);
                }
            }

            Assert.Equal("FPS: 60 (16.67 ms)", overlay.textMesh!.Text);
            Assert.Equal(60f, overlay.fps);
            Assert.Equal(16.67f, overlay.frameMS);
            Assert.True(texts.Count <= 5, string.Join(" | ", texts));
        }
    }

    [Fact]
    public void SlowFrames_AreMeasuredOverTheInterval()
    {
        var (host, overlay) = Create(withText: true);
        using (host)
        {
            for (var i = 0; i < 10; i++)
            {
                // Ten frames of 0.05 s cover half a second, and each lasts 50 ms, hence 20 frames
                // a second.
                host.Step(1f / 20f);
            }

            Assert.Equal(20f, overlay.fps, 2);
            Assert.Equal(50f, overlay.frameMS, 2);
        }
    }

    /// <summary>
    /// On the right, x is 540 - 16 = 524 and the pivot of 1 puts the label's right edge there. On
    /// the left, the pivot of 0 puts its left edge at 16.
    /// </summary>
    [Theory]
    [InlineData(FPSDisplayer.Alignment.Left, 16f, 0f)]
    [InlineData(FPSDisplayer.Alignment.Right, 540f - 16f, 1f)]
    public void WithoutAText_ItDrawsItsOwnLabel_16PixelsFromItsSideAndTheTop(FPSDisplayer.Alignment alignment, float x, float pivotX)
    {
        var (host, overlay) = Create(withText: false, alignment);
        using (host)
        {
            host.Step(1f / 60f);

            var labels = host.Service<ImmediateLabels>();
            var label = labels[0];
            Assert.Equal(1, labels.Count);
            Assert.Equal(new Vector2(x, 16f), label.ScreenPosition);
            Assert.Equal(new Vector2(pivotX, 0f), label.Pivot);
            Assert.Equal(16f, label.Size);
            Assert.Equal(overlay.colour, label.Color);
            Assert.StartsWith("FPS: ", label.Text);
        }
    }
}
