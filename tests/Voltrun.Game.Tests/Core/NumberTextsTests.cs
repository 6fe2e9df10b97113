/*
 * Pins the text NumberTexts gives for a float, with and without a leading plus, and that small
 * whole numbers share one string. Zero takes a plus as well, while negatives keep just their
 * minus.
 */
using GameAssets.Scripts;

namespace Voltrun.Game.Tests.Core;

public sealed class NumberTextsTests
{
    [Theory]
    [InlineData(0f, "0", "+0")]
    [InlineData(7f, "7", "+7")]
    [InlineData(-7f, "-7", "-7")]
    [InlineData(9_999f, "9999", "+9999")]
    [InlineData(-9_999f, "-9999", "-9999")]
    [InlineData(12_000f, "12000", "+12000")]
    [InlineData(-12_000f, "-12000", "-12000")]
    [InlineData(2.5f, "2.5", "+2.5")]
    [InlineData(-0.25f, "-0.25", "-0.25")]
    public void Texts_ReadAsTheNumber(float value, string plain, string withPlus)
    {
        Assert.Equal(plain, NumberTexts.Of(value));
        Assert.Equal(withPlus, NumberTexts.WithPlus(value));
    }

    [Theory]
    [InlineData(3f)]
    [InlineData(-3f)]
    public void SmallWholeNumbers_AreMadeOnce(float value)
    {
        // Same compares references, so an equal but newly built string would fail. The negative
        // row shows that sharing covers both signs.
        Assert.Same(NumberTexts.Of(value), NumberTexts.Of(value));
        Assert.Same(NumberTexts.WithPlus(value), NumberTexts.WithPlus(value));
    }
}
