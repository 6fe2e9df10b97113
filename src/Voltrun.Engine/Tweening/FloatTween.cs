namespace Voltrun.Engine.Tweening;

/// <summary>A float from a given value, or from what a getter reads at the start, to an end value.</summary>
internal sealed class FloatTween : Tween
{
    private readonly Func<float>? get;
    private readonly Action<float> set;
    private readonly float givenFrom;
    private float target;
    private float from;
    private float to;

    public FloatTween(Func<float>? get, Action<float> set, float from, float to, float duration)
        : base(duration, null)
    {
        this.get = get;
        this.set = set;
        givenFrom = from;
        target = to;
    }

    /// <summary>The value the next start goes to (or the offset, for a relative tween).</summary>
    private protected override void Retarget(float value) => target = value;

    private protected override void Capture()
    {
        from = get?.Invoke() ?? givenFrom;
        to = IsRelative ? from + target : target;
    }

    private protected override void Apply(float eased, float linear) => set(TweenMath.Lerp(from, to, eased));

    private protected override float Distance() => MathF.Abs(to - from);
}
