/*
 * Steps a Toast by hand with chosen durations and reads the labels it adds to an ImmediateLabels
 * list, so no window or real clock is needed.
 */
using Voltrun.Desktop;
using Voltrun.Engine.Rendering;

namespace Voltrun.Tests.Desktop;

public sealed class ToastTests
{
    [Theory]
    [InlineData(0.1f, 1f)]
    [InlineData(1.0f, 1f)]
    [InlineData(1.4f, 0.5f)]
    public void ShownMessage_StaysFullThenFadesOverItsLastMoment(float after, float alpha)
    {
        var toast = new Toast();
        var labels = new ImmediateLabels();
        toast.Show("Screenshot saved");

        toast.Update(after, labels, 540, 960);

        var label = Assert.Single(Enumerable.Range(0, labels.Count).Select(i => labels[i]));
        Assert.Equal("Screenshot saved", label.Text);
        Assert.Equal(alpha, label.Color.A, 0.01f);
        Assert.Equal(270f, label.ScreenPosition.X);
    }

    [Fact]
    public void Toast_IsGoneAfterItsTime_AndANewMessageStartsAfresh()
    {
        var toast = new Toast();
        var labels = new ImmediateLabels();
        toast.Show("first");
        toast.Update(1.2f, labels, 540, 960);
        toast.Show("second");
        toast.Update(1.2f, labels, 540, 960);
        // The two updates add up to 2.4 seconds, longer than one message lasts, so this holds only
        // if Show restarts the time.
        Assert.Equal("second", toast.Message);
        // Earlier updates left labels in the list; without clearing, the final count would include
        // them.
        labels.Clear();

        toast.Update(0.5f, labels, 540, 960);

        Assert.Null(toast.Message);
        Assert.Equal(0, labels.Count);
    }
}
