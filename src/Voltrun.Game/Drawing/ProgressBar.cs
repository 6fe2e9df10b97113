using System.Numerics;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.Tweening;

namespace GameAssets.Scripts;

/// <summary>A bar standing in the world: the fill part stretches along x from the bar's left end.</summary>
public sealed class ProgressBar : Behaviour
{
    /// <summary>The fill part; its local x scale and position follow the fill amount.</summary>
    public Transform? fill;

    /// <summary>Width of the fill part when full, in the bar's local units.</summary>
    public float width = 1f;

    private float fillAmount;
    private float fillFrom;
    private float fillTarget;
    private Tween? fillTween;
    private Action? startFill;
    private Action<float>? stepFill;

    /// <summary>How full the bar is, 0 to 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set
        {
            fillAmount = Math.Clamp(value, 0f, 1f);
            if (fill is not null)
            {
                fill.LocalScale = fill.LocalScale with { X = Math.Max(fillAmount * width, 0.0001f) };
                fill.LocalPosition = fill.LocalPosition with { X = (fillAmount - 1f) * width / 2f };
            }
        }
    }

    /// <summary>Moves the fill amount to <paramref name="target"/> over <paramref name="duration"/> seconds.</summary>
    public Tween FillTo(float target, float duration)
    {
        fillTarget = target;
        if (fillTween is not null && fillTween.Duration == duration)
        {
            // Bars fill a little on every hit: the same tween plays again toward the new amount.
            return fillTween.Restart();
        }
        fillTween?.Kill();
        return MakeFill(duration);
    }

    /// <summary>Makes the fill tween of <paramref name="duration"/> ahead of play, stopped, so the first fill makes none.</summary>
    public void PrepareFill(float duration)
    {
        if (fillTween is null)
        {
            MakeFill(duration).Kill();
        }
    }

    private Tween MakeFill(float duration)
    {
        startFill ??= () => fillFrom = FillAmount;
        stepFill ??= t => FillAmount = fillFrom + (fillTarget - fillFrom) * t;
        fillTween = Tweens.Float(0f, 1f, duration, stepFill).OnStart(startFill).SetTarget(this);
        return fillTween;
    }
}
