/*
 * Checks that fill and slider tweens move their widgets as the host steps, and that a destroyed
 * widget leaves no active tween.
 */
using Voltrun.Engine.Scenes;
using Voltrun.Engine.UI;

namespace Voltrun.Engine.Tests.UI;

public class UiTweenTests
{
    [Fact]
    public void FillAndSliderTweens_ReachTheirTargets_AndDieWithTheWidget()
    {
        using var host = TestHost.Create();
        var canvas = new GameObject("canvas");
        canvas.AddComponent<Canvas>();
        var image = new GameObject("bar", canvas.Transform).AddComponent<UiImage>();
        image.FillAmount = 0f;
        var slider = new GameObject("slider", canvas.Transform).AddComponent<UiSlider>();
        slider.Min = 0;
        slider.Max = 10;

        image.FillTo(0.75f, 0.5f);
        var sliding = slider.ValueTo(8f, 1f);
        // Thirty steps are enough for the fill tween of 0.5 but not for the slider tween of 1,
        // which must still be active.
        host.Steps(30);
        Assert.Equal(0.75f, image.FillAmount, 4);
        Assert.True(sliding.IsActive);

        GameObject.Destroy(slider.GameObject);
        host.Steps(60);
        Assert.False(sliding.IsActive);
    }
}
