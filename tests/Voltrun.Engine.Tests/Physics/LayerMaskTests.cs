using Voltrun.Engine.Physics;

namespace Voltrun.Engine.Tests.Physics;

public sealed class LayerMaskTests
{
    [Theory]
    [InlineData("Default", 0)]
    [InlineData("Gate", 6)]
    [InlineData("Bricks", 7)]
    [InlineData("Socket", 8)]
    [InlineData("Slot", 9)]
    [InlineData("No such layer", -1)]
    [InlineData("", -1)]
    public void NameToLayer_AndBack(string name, int layer)
    {
        Assert.Equal(layer, LayerMask.NameToLayer(name));
        if (layer >= 0)
        {
            Assert.Equal(name, LayerMask.LayerToName(layer));
        }
    }

    [Fact]
    public void GetMask_SetsOneBitPerName() =>
        Assert.Equal((1 << 6) | (1 << 8) | 1, LayerMask.GetMask("Gate", "Socket", "Default"));

    [Fact]
    public void GetMask_WithAnUnknownName_SaysWhich()
    {
        var error = Assert.Throws<ArgumentException>(() => LayerMask.GetMask("Gate", "Gates"));

        Assert.Contains("'Gates'", error.Message);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(40)]
    [InlineData(-2)]
    public void LayerToName_UnnamedOrOutOfRange_IsEmpty(int layer) => Assert.Equal(string.Empty, LayerMask.LayerToName(layer));
}
