/*
 * Checks that money text groups thousands, puts the minus before the dollar sign and rounds to
 * tenths, so 3.75 reads $3.8.
 */
using GameAssets.Scripts;

namespace Voltrun.Game.Tests.Core;

public class MoneyFormatTests
{
    [Theory]
    [InlineData(0f, "$0")]
    [InlineData(27f, "$27")]
    [InlineData(27.5f, "$27.5")]
    [InlineData(3.75f, "$3.8")]
    [InlineData(1027f, "$1,027")]
    [InlineData(-6f, "-$6")]
    public void Money_HasADollarSign_GroupedThousands_AndATenthOnlyWhenThereIsOne(float amount, string text) =>
        Assert.Equal(text, MoneyFormat.Of(amount));
}
