/*
 * Draws shapes into small pictures and reads single pixels back to check coverage, blending, the
 * change counter and the size limits. Each test works on a picture of its own, and the fill and
 * draw calls change that picture in place.
 */
using System.Numerics;
using Voltrun.Engine.UI;

namespace Voltrun.Engine.Tests.UI;

public class PictureTests
{
    private static readonly UiColor Red = new(255, 0, 0);

    [Fact]
    public void FillCircle_CoversTheInsideSoftensTheEdgeAndLeavesTheCorners()
    {
        var picture = new Picture(32, 32).FillCircle(new Vector2(16, 16), 10.25f, Red);

        Assert.Equal(Red, picture.GetPixel(16, 16));
        Assert.Equal(UiColor.Clear, picture.GetPixel(1, 1));
        // Pixel 26 spans x 26 to 27 and the circle ends at 16 + 10.25 = 26.25, so it is partly
        // covered and its alpha must be neither 0 nor 255.
        var edge = picture.GetPixel(26, 16).A;
        Assert.InRange(edge, (byte)1, (byte)254);
    }

    [Fact]
    public void FillRoundedRect_RoundsTheCornersOnly()
    {
        var picture = new Picture(40, 20).FillRoundedRect(0, 0, 40, 20, 8, Red);

        Assert.Equal(0, picture.GetPixel(0, 0).A);
        Assert.Equal(Red, picture.GetPixel(20, 0));
        Assert.Equal(Red, picture.GetPixel(0, 10));
        Assert.Equal(Red, picture.GetPixel(39, 10));
    }

    [Fact]
    public void DrawLine_BlendsOverWhatIsThereWithinItsThickness()
    {
        var picture = new Picture(20, 20).Fill(UiColor.Black);

        picture.DrawLine(new Vector2(2, 10), new Vector2(18, 10), 4, new UiColor(255, 255, 255, 128));

        // White at alpha 128 over black gives 255 * 128 / 255 = 128 per channel, and the result
        // stays opaque.
        Assert.Equal(new UiColor(128, 128, 128), picture.GetPixel(10, 10));
        Assert.Equal(UiColor.Black, picture.GetPixel(10, 4));
    }

    [Fact]
    public void EveryChange_BumpsTheVersion()
    {
        var picture = new Picture(4, 4);
        var before = picture.Version;

        picture.Fill(Red);
        picture.SetPixel(1, 1, UiColor.White);
        // This pixel lies outside the 4x4 picture, so the write is ignored without a throw and
        // leaves the version alone; hence + 2 below, not + 3.
        picture.SetPixel(9, 9, UiColor.White);

        Assert.Equal(before + 2, picture.Version);
        Assert.Equal(UiColor.White, picture.GetPixel(1, 1));
        Assert.Equal(4 * 4 * 4, picture.Pixels.Length);
    }

    [Theory]
    [InlineData(0, 10)]
    [InlineData(10, -1)]
    [InlineData(5000, 10)]
    public void Constructor_BadSize_Throws(int width, int height)
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => new Picture(width, height, "icon"));

        Assert.Contains("icon", error.Message);
    }
}
