/*
 * Checks the texts made for plain and signed numbers, and that an entered host hands back the same
 * string for a repeated value. Zero takes a plus sign, thousands are not grouped, and hundredths
 * such as 1.05 are not rounded away.
 */
using GameAssets.Scripts;
using Voltrun.Engine;

namespace Voltrun.Game.Tests.Core;

public sealed class NumberTextsTests
{
    [Theory]
    [InlineData(0f, "0", "+0")]
    [InlineData(7f, "7", "+7")]
    [InlineData(-7f, "-7", "-7")]
    [InlineData(1_500f, "1500", "+1500")]
    [InlineData(9_999f, "9999", "+9999")]
    [InlineData(-9_999f, "-9999", "-9999")]
    [InlineData(12_000f, "12000", "+12000")]
    [InlineData(-12_000f, "-12000", "-12000")]
    [InlineData(2.5f, "2.5", "+2.5")]
    [InlineData(-0.25f, "-0.25", "-0.25")]
    [InlineData(0.1f, "0.1", "+0.1")]
    [InlineData(-1.5f, "-1.5", "-1.5")]
    [InlineData(999.9f, "999.9", "+999.9")]
    [InlineData(-250.5f, "-250.5", "-250.5")]
    [InlineData(1.05f, "1.05", "+1.05")]
    public void Texts_ReadAsTheNumber_InAHostAndOutside(float value, string plain, string withPlus)
    {
        // The first two checks run with no host entered by the test, so the texts must not depend
        // on one.
        Assert.Equal(plain, NumberTexts.Of(value));
        Assert.Equal(withPlus, NumberTexts.WithPlus(value));
        using var host = new GameHost(new GameHostOptions { LogWriter = TextWriter.Null });
        using var scope = host.Enter();
        Assert.Equal(plain, NumberTexts.Of(value));
        Assert.Equal(withPlus, NumberTexts.WithPlus(value));
    }

    /// <summary>
    /// Assert.Same compares references, so an equal but newly made string fails. Values such as 0.3
    /// and 512.7 have no exact float form, so spotting a tenth has to allow for rounding error.
    /// </summary>
    [Theory]
    [InlineData(3f)]
    [InlineData(-3f)]
    [InlineData(0.5f)]
    [InlineData(-2.5f)]
    [InlineData(0.3f)]
    [InlineData(512.7f)]
    [InlineData(1_000f)]
    [InlineData(-4_321f)]
    [InlineData(9_999f)]
    [InlineData(250.5f)]
    public void NumbersInWholesOrTenths_AreMadeOnceInAHost(float value)
    {
        using var host = new GameHost(new GameHostOptions { LogWriter = TextWriter.Null });
        using var scope = host.Enter();
        Assert.Same(NumberTexts.Of(value), NumberTexts.Of(value));
        Assert.Same(NumberTexts.WithPlus(value), NumberTexts.WithPlus(value));
    }
}
