/*
 * Checks that a UiText gives its text as lines split at each line break, whatever text it held
 * before, and that swapping one single-line value for another allocates nothing.
 */
using Voltrun.Engine.UI;
using Voltrun.Testing;

namespace Voltrun.Engine.Tests.UI;

[Collection(AllocationCollection.Name)]
public sealed class UiTextTests
{
    [Theory]
    [InlineData("", new string[0])]
    [InlineData("12.5", new[] { "12.5" })]
    [InlineData("LEVEL\n3", new[] { "LEVEL", "3" })]
    [InlineData("a\n\nb", new[] { "a", "", "b" })]
    public void Lines_AreTheTextSplitAtLineBreaks_AfterAnyEarlierText(string value, string[] expected)
    {
        var text = new UiText { Text = "first" };
        text.Text = "one\ntwo";
        text.Text = "before";

        text.Text = value;

        Assert.Equal(expected, text.Lines);
    }

    [Fact]
    public void ChangingAOneLineText_AllocatesNothing_AndShowsTheNewLine()
    {
        var values = new[] { "0.5", "1.0", "1.5", "2.0" };
        var text = new UiText { Text = values[0] };
        // One change runs ahead of the measurement, so whatever the first change sets up is not
        // counted.
        text.Text = values[1];

        var allocated = AllocationMeter.BytesOf(() =>
        {
            for (var i = 0; i < 100; i++)
            {
                text.Text = values[i % values.Length];
            }
        });

        Assert.Equal(0, allocated);
        // The last pass has i = 99, and 99 % 4 = 3, so the line left showing must be "2.0".
        Assert.Equal(new[] { values[99 % values.Length] }, text.Lines);
    }
}
