/*
 * Checks which fingers FingerFilter passes on, given where they began, how many are down and
 * whether they were just released. Each test scripts presses, steps the fixture so that the host
 * reads them, then lets the filter fill a list.
 */
using Voltrun.Engine.Input;
using static Voltrun.Engine.Tests.Input.InputFixture;

namespace Voltrun.Engine.Tests.Input;

public sealed class FingerFilterTests
{
    [Fact]
    public void FingerThatBeganOverUi_StaysDropped_AfterItLeavesTheUi()
    {
        using var fx = new InputFixture();
        fx.Input.UiHitTest = p => p.Y < 100;
        var filter = new FingerFilter();
        var fingers = new List<Finger>();

        fx.Script.Press(0, P(10, 50));
        fx.Step();
        filter.GetFingers(fx.Input, fingers);
        Assert.Empty(fingers);

        // Finger 0 is now outside the UI area, but the filter goes by where it began, so only
        // finger 1 passes.
        fx.Script.Move(0, P(10, 600));
        fx.Script.Press(1, P(20, 600));
        fx.Step();
        filter.GetFingers(fx.Input, fingers);
        Assert.Equal([1], fingers.Select(f => f.Index));

        filter.IgnoreStartedOverGui = false;
        // The list still holds finger 1 from the last call; expecting exactly 0 and 1 shows that
        // it is refilled, not added to.
        filter.GetFingers(fx.Input, fingers);
        Assert.Equal([0, 1], fingers.Select(f => f.Index));
    }

    /// <summary>
    /// Zero accepts any count. The count is compared with the three pressed fingers before
    /// SingleFinger cuts the result to one: 3 with single gives finger 0, while 1 with single gives
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(0, false, new[] { 0, 1, 2 })]
    [InlineData(3, false, new[] { 0, 1, 2 })]
    [InlineData(2, false, new int[0])]
    [InlineData(0, true, new[] { 0 })]
    [InlineData(3, true, new[] { 0 })]
    [InlineData(1, true, new int[0])]
    public void CountAndSingleFinger_ShapeTheResult(int requiredCount, bool single, int[] expected)
    {
        using var fx = new InputFixture();
        var filter = new FingerFilter { RequiredFingerCount = requiredCount, SingleFinger = single };
        var fingers = new List<Finger>();
        fx.Script.Press(2, P(0, 0));
        fx.Script.Press(0, P(0, 0));
        fx.Script.Press(1, P(0, 0));
        fx.Step();

        filter.GetFingers(fx.Input, fingers);

        Assert.Equal(expected, fingers.Select(f => f.Index));
    }

    [Fact]
    public void FingersReleasedThisFrame_AreLeftOut()
    {
        using var fx = new InputFixture();
        var fingers = new List<Finger>();
        fx.Script.Press(0, P(0, 0));
        fx.Script.Press(1, P(0, 0));
        fx.Step();
        fx.Script.Release(0);
        fx.Step();

        using (fx.Host.Enter())
        {
            // This overload takes no input system, so it needs the host to be entered first.
            new FingerFilter().GetFingers(fingers);
        }

        Assert.Equal([1], fingers.Select(f => f.Index));
        Assert.Equal(2, fx.Input.Fingers.Count);
    }
}
