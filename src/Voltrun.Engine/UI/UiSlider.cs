using System.Reactive.Subjects;
using Voltrun.Engine.Scenes;

namespace Voltrun.Engine.UI;

/// <summary>A value between <see cref="Min"/> and <see cref="Max"/> shown as the fill of an image.</summary>
public sealed class UiSlider : Behaviour
{
    private readonly Subject<float> onValueChanged = new();
    private float min;
    private float max = 1f;
    private float value;
    private UiImage? fillImage;

    public float Min
    {
        get => min;
        set
        {
            min = value;
            Value = this.value;
        }
    }

    public float Max
    {
        get => max;
        set
        {
            max = value;
            Value = this.value;
        }
    }

    /// <summary>Clamped into the range (either way round when Min exceeds Max); NaN counts as Min.</summary>
    public float Value
    {
        get => value;
        set
        {
            var clamped = float.IsNaN(value) ? min : Math.Clamp(value, MathF.Min(min, max), MathF.Max(min, max));
            var changed = clamped != this.value;
            this.value = clamped;
            UpdateFill();
            if (changed)
            {
                onValueChanged.OnNext(clamped);
            }
        }
    }

    /// <summary>Where the value sits from Min (0) to Max (1); 0 when the range is empty.</summary>
    public float NormalizedValue => max == min ? 0f : (value - min) / (max - min);

    /// <summary>The image whose fill amount follows <see cref="NormalizedValue"/>.</summary>
    public UiImage? FillImage
    {
        get => fillImage;
        set
        {
            fillImage = value;
            UpdateFill();
        }
    }

    /// <summary>Fires with the new value each time it changes.</summary>
    public IObservable<float> OnValueChanged => onValueChanged;

    protected internal override void OnDestroy() => onValueChanged.OnCompleted();

    private void UpdateFill()
    {
        if (fillImage is not null)
        {
            fillImage.FillAmount = NormalizedValue;
        }
    }
}
