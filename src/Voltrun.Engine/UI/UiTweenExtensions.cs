using System.Numerics;
using Voltrun.Engine.Tweening;

namespace Voltrun.Engine.UI;

/// <summary>Tweens of UI values, tied to their widget's object.</summary>
public static class UiTweenExtensions
{
    public static Tween FillTo(this UiImage image, float target, float duration) =>
        Tweens.To(() => image.FillAmount, value => image.FillAmount = value, target, duration).SetTarget(image);

    public static Tween ValueTo(this UiSlider slider, float target, float duration) =>
        Tweens.To(() => slider.Value, value => slider.Value = value, target, duration).SetTarget(slider);

    /// <summary>Moves the rectangle's anchored position (reference pixels, y down) from where it is now.</summary>
    public static Tween AnchoredMoveTo(this UiRect rect, Vector2 target, float duration)
    {
        var from = rect.AnchoredPosition;
        return Tweens.Float(0f, 1f, duration, t => rect.AnchoredPosition = Vector2.Lerp(from, target, t)).SetTarget(rect);
    }

    /// <summary>Fades the graphic's colour alpha to <paramref name="alpha"/> (0 to 1).</summary>
    public static Tween FadeTo(this UiGraphic graphic, float alpha, float duration) =>
        Tweens.To(() => graphic.Color.A / 255f, value => graphic.Color = graphic.Color with { A = (byte)Math.Clamp(MathF.Round(value * 255f), 0f, 255f) }, alpha, duration)
            .SetTarget(graphic);
}
