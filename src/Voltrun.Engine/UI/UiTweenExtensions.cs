using Voltrun.Engine.Tweening;

namespace Voltrun.Engine.UI;

/// <summary>Tweens of UI values, tied to their widget's object.</summary>
public static class UiTweenExtensions
{
    public static Tween FillTo(this UiImage image, float target, float duration) =>
        Tweens.To(() => image.FillAmount, value => image.FillAmount = value, target, duration).SetTarget(image);

    public static Tween ValueTo(this UiSlider slider, float target, float duration) =>
        Tweens.To(() => slider.Value, value => slider.Value = value, target, duration).SetTarget(slider);
}
