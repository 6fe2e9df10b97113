/*
 * Checks that a slider keeps its value inside the range, shows it as a fill fraction and reports
 * real changes once.
 */
using System.Numerics;
using Voltrun.Engine.UI;

namespace Voltrun.Engine.Tests.UI;

public class UiSliderTests
{
    /// <summary>
    /// The fill is (value - min) / (max - min), which also holds for a reversed range: (7.5 - 10) /
    /// (0 - 10) = 0.25. When both ends are equal that would divide by zero, so the fill is 0. NaN
    /// ends at the minimum here instead of passing through the clamp.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 5f, 5f, 0.5f)]
    [InlineData(0f, 10f, -3f, 0f, 0f)]
    [InlineData(0f, 10f, 12f, 10f, 1f)]
    [InlineData(0f, 10f, float.NaN, 0f, 0f)]
    [InlineData(10f, 0f, 7.5f, 7.5f, 0.25f)]
    [InlineData(10f, 0f, 20f, 10f, 0f)]
    [InlineData(3f, 3f, 8f, 3f, 0f)]
    public void Value_IsClampedIntoTheRangeAndDrivesTheFill(float min, float max, float value, float expected, float fill)
    {
        using var scene = new UiScene();
        var slider = scene.Rect("slider", Vector2.Zero, new Vector2(600, 40)).GameObject.AddComponent<UiSlider>();
        slider.FillImage = scene.Image("fill", Vector2.Zero, new Vector2(600, 40), slider.Transform);
        slider.Min = min;
        slider.Max = max;

        slider.Value = value;

        Assert.Equal(expected, slider.Value, 5);
        Assert.Equal(fill, slider.FillImage.FillAmount, 5);
    }

    [Fact]
    public void NarrowingTheRange_ReclampsTheValueAndReportsEachChangeOnce()
    {
        using var scene = new UiScene();
        var slider = scene.Rect("slider", Vector2.Zero, new Vector2(600, 40)).GameObject.AddComponent<UiSlider>();
        var seen = new List<float>();
        using var subscription = slider.OnValueChanged.Subscribe(seen.Add);

        slider.Value = 0.8f;
        slider.Value = 0.8f;
        slider.Max = 0.5f;

        Assert.Equal(0.5f, slider.Value);
        // The repeated 0.8 is silent, and lowering Max reports the 0.5 it forces.
        Assert.Equal([0.8f, 0.5f], seen);
    }
}
