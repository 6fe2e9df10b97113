/*
 * Checks the column the game is drawn in. A window wider than 0.6 of its height gets a centred
 * column of that width: 1280x720 gives 720 * 0.6 = 432, at x (1280 - 432) / 2 = 424. At exactly
 * 0.6, as in 300x500, the window stays whole.
 */
using System.Numerics;
using Voltrun.Desktop;

namespace Voltrun.Tests.Desktop;

public sealed class PortraitColumnTests
{
    [Theory]
    [InlineData(540, 960, 0, 540, false)]
    [InlineData(300, 500, 0, 300, false)]
    [InlineData(270, 1000, 0, 270, false)]
    [InlineData(1280, 720, 424, 432, true)]
    [InlineData(1920, 1080, 636, 648, true)]
    [InlineData(600, 960, 12, 576, true)]
    public void Fit_KeepsTallWindowsWhole_AndCentresAPortraitColumnInWideOnes(int width, int height, int x, int columnWidth, bool pillarboxed)
    {
        var column = new PortraitColumn();

        column.Fit(width, height);

        Assert.Equal((x, columnWidth, height, pillarboxed), (column.X, column.Width, column.Height, column.IsPillarboxed));
    }

    [Fact]
    public void ToColumn_MovesWindowPixelsIntoTheColumnAndFollowsARefit()
    {
        var column = new PortraitColumn();
        // Taken before any Fit, so the same delegate must read the column's current place: 640 -
        // 424 = 216 when wide, unchanged after the refit.
        var map = column.ToColumn;
        column.Fit(1280, 720);
        var wide = map(new Vector2(640, 300));
        column.Fit(540, 960);

        Assert.Equal(new Vector2(216, 300), wide);
        Assert.Equal(new Vector2(640, 300), map(new Vector2(640, 300)));
    }
}
