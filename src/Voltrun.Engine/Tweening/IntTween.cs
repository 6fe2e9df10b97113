/*
 * Interpolates in double and hands the setter a rounded int; Apply and Distance rely on the end
 * value that Capture works out.
 */
namespace Voltrun.Engine.Tweening;

/// <summary>A whole number counting from one value to another, rounded half away from zero.</summary>
internal sealed class IntTween : Tween
{
    private readonly Action<int> set;
    private readonly int from;
    private readonly int target;
    private int to;

    public IntTween(Action<int> set, int from, int to, float duration)
        : base(duration, null)
    {
        this.set = set;
        this.from = from;
        target = to;
    }

    /// <summary>
    /// Adds in long so that a relative end past the int range stops at the limit instead of
    /// wrapping.
    /// </summary>
    private protected override void Capture() =>
        to = IsRelative ? (int)Math.Clamp((long)from + target, int.MinValue, int.MaxValue) : target;

    private protected override void Apply(float eased, float linear)
    {
        // Going from 1 to 4, eased 0.5 gives 2.5 and sets 3. The clamp below catches eases that
        // overshoot near the int limits.
        var value = Math.Round(from + ((double)to - from) * eased, MidpointRounding.AwayFromZero);
        set((int)Math.Clamp(value, int.MinValue, int.MaxValue));
    }

    private protected override float Distance() => MathF.Abs((float)((double)to - from));
}
