/*
 * Checks the formulas behind Easing.Evaluate and the interpolation between the keys of an
 * EaseCurve. AllEases lists the enum's values at run time, so a new Ease is put through the end
 * and seam checks without a change here. The curve tests cover keys with and without explicit
 * tangents, sorting, replacement and refusal.
 */
using Voltrun.Engine.Tweening;

namespace Voltrun.Engine.Tests.Tweening;

public class EasingTests
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var ease in Enum.GetValues<Ease>())
        {
            data.Add(ease);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Evaluate_EveryEase_StartsAtZeroEndsAtOneAndJoinsUpSmoothly(Ease ease)
    {
        // The ends must be exact, with no tolerance.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // A wrong constant in a formula shows up as a jump next to the ends or at the in-out seam
        // (tiny steps, since the circular eases are vertical there).
        Assert.InRange(Easing.Evaluate(ease, 1e-6f), -0.01f, 0.01f);
        Assert.InRange(Easing.Evaluate(ease, 1f - 1e-6f), 0.99f, 1.01f);
        Assert.InRange(MathF.Abs(Easing.Evaluate(ease, 0.5f - 1e-6f) - Easing.Evaluate(ease, 0.5f + 1e-6f)), 0f, 0.01f);
    }

    /// <summary>
    /// Worked by hand: OutQuad at 0.5 is 1 - 0.5 * 0.5 = 0.75, and InOutQuad at 0.25 is 2 * 0.25 *
    /// 0.25 = 0.125. OutBounce at 1 / 2.75 is where its first arc touches 1.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 1f / 2.75f, 1f)]
    public void Evaluate_KnownMidValues(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);

    [Fact]
    public void Evaluate_OvershootingEases_LeaveTheUnitRangeOnTheWay()
    {
        // OutBack passes its target before settling and InBack first backs away from the start, so
        // results must not be clamped to 0..1.
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.7f) > 1f);
        Assert.True(Easing.Evaluate(Ease.InBack, 0.2f) < 0f);
    }

    [Fact]
    public void Curve_WithTwoSmoothKeys_IsTheStraightLine()
    {
        // Without explicit tangents both keys take the slope between them, (1 - 0) / (1 - 0) = 1,
        // and the cubic becomes a line.
        var curve = new EaseCurve().Add(0f, 0f).Add(1f, 1f);
        Assert.Equal(0.3f, curve.Evaluate(0.3f), 5);
    }

    [Fact]
    public void Curve_PassesThroughEveryKeyAndHoldsTheEndsOutside()
    {
        // The keys are given out of order on purpose; the curve has to sort them by time.
        var curve = new EaseCurve(new EaseKey(1f, 1f), new EaseKey(0f, 0f), new EaseKey(0.5f, 0.8f));
        Assert.Equal([0f, 0.5f, 1f], curve.Keys.Select(k => k.Time));
        Assert.Equal(0.8f, curve.Evaluate(0.5f), 5);
        // Outside the keys' times the first or last value holds, and the slope is not carried on.
        Assert.Equal(0f, curve.Evaluate(-1f));
        Assert.Equal(1f, curve.Evaluate(2f));
        // Smooth tangents: the middle key's slope is (1 - 0) / (1 - 0), so just after it the curve still rises.
        Assert.True(curve.Evaluate(0.55f) > 0.8f);
    }

    [Fact]
    public void Curve_WithFlatExplicitTangents_IsSmoothStep()
    {
        var curve = new EaseCurve().Add(0f, 0f, 0f, 0f).Add(1f, 1f, 0f, 0f);
        // With flat tangents the curve is 3t² - 2t³, which at 0.25 gives 0.1875 - 0.03125 =
        // 0.15625.
        Assert.Equal(0.15625f, curve.Evaluate(0.25f), 5);
        Assert.Equal(0.5f, curve.Evaluate(0.5f), 5);
    }

    [Fact]
    public void Curve_KeyAtAnExistingTime_ReplacesIt()
    {
        // The third key shares its time with the second, so its value 2 takes the place of 1 and
        // the count stays at two.
        var curve = new EaseCurve().Add(0f, 0f).Add(1f, 1f).Add(1f, 2f);
        Assert.Equal(2, curve.Keys.Count);
        Assert.Equal(2f, curve.Evaluate(1f));
    }

    /// <summary>
    /// NaN compares false with everything, so such a time would have no place in the sorted keys.
    /// </summary>
    [Fact]
    public void Curve_NonFiniteKey_IsRefused() =>
        Assert.Throws<ArgumentException>(() => new EaseCurve().Add(float.NaN, 0f));
}
