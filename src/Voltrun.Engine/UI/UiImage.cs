namespace Voltrun.Engine.UI;

/// <summary>A coloured rectangle, optionally rounded, showing a picture and a partial fill.</summary>
public sealed class UiImage : UiGraphic
{
    private float fillAmount = 1f;

    /// <summary>Drawn tinted by the colour; null draws a plain coloured shape.</summary>
    public Picture? Picture { get; set; }

    /// <summary>The shown fraction, 0..1; out-of-range values are clamped and NaN counts as 0.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public UiFillMethod FillMethod { get; set; } = UiFillMethod.Horizontal;

    /// <summary>Corner radius in reference pixels; applies to plain shapes, pictures carry their own shape.</summary>
    public float CornerRadius { get; set; }
}
