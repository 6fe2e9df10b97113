/*
 * Checks that a money popup's size, divided by its distance to give its apparent size, never
 * exceeds the value at FullSizeDistance.
 */
using GameAssets.Scripts;

namespace Voltrun.Game.Tests.Combat;

public class MoneyPopupSizeTests
{
    [Theory]
    [InlineData(40f)]
    [InlineData(16f)]
    [InlineData(9f)]
    [InlineData(2f)]
    [InlineData(0.3f)]
    public void ThePopup_NeverLooksBiggerThanFromItsFullSizeDistance_AndFarOffKeepsItsSize(float distance)
    {
        var onScreen = MoneyParticle.SizeAt(distance) / distance;

        // At half that distance, the size may be at most half of TextSize.
        Assert.True(onScreen <= MoneyParticle.TextSize / MoneyParticle.FullSizeDistance + 1e-6f, $"{onScreen} at {distance}");
        if (distance >= MoneyParticle.FullSizeDistance)
        {
            Assert.Equal(MoneyParticle.TextSize, MoneyParticle.SizeAt(distance));
        }
    }
}
