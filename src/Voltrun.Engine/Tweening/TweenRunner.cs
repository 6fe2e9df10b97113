namespace Voltrun.Engine.Tweening;

/// <summary>Advances the host's running tweens.</summary>
public sealed class TweenRunner
{
    internal void Advance(float scaledDelta, float unscaledDelta, bool fixedStep) { }

    internal void KillTarget(object target) { }
}
