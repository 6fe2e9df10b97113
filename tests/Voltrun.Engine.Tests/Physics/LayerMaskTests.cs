/*
 * Checks the translation between layer names and numbers, the building of masks and the rules for
 * a game's own layer table. The static LayerMask calls answer from the current host, so each test
 * gets a host with the test names and disposes it afterwards.
 */
using Voltrun.Engine.Physics;

namespace Voltrun.Engine.Tests.Physics;

public sealed class LayerMaskTests : IDisposable
{
    private readonly GameHost host = new(new GameHostOptions { LogWriter = TextWriter.Null, LayerNames = TestLayers.Names });

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("Default", 0)]
    [InlineData("UI", 5)]
    [InlineData("Gate", 6)]
    [InlineData("Bricks", 7)]
    [InlineData("Socket", 8)]
    [InlineData("Slot", 9)]
    [InlineData("No such layer", -1)]
    [InlineData("", -1)]
    public void NameToLayer_AndBack(string name, int layer)
    {
        // An unknown or empty name gives -1, which has no way back, so the reverse lookup runs
        // only for real layers.
        Assert.Equal(layer, LayerMask.NameToLayer(name));
        if (layer >= 0)
        {
            Assert.Equal(name, LayerMask.LayerToName(layer));
        }
    }

    /// <summary>
    /// Default is layer 0 and so adds bit 1: 64 + 256 + 1 = 321.
    /// </summary>
    [Fact]
    public void GetMask_SetsOneBitPerName() =>
        Assert.Equal((1 << 6) | (1 << 8) | 1, LayerMask.GetMask("Gate", "Socket", "Default"));

    [Fact]
    public void GetMask_WithAnUnknownName_SaysWhich()
    {
        // The wrong name differs from a valid one by a single letter. The quotes in the expected
        // text make sure the whole wrong name is reported.
        var error = Assert.Throws<ArgumentException>(() => LayerMask.GetMask("Gate", "Gates"));

        Assert.Contains("'Gates'", error.Message);
    }

    /// <summary>
    /// Layer 3 is in range but has no name, while 40 and -2 lie outside the table; none of them
    /// throws.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(40)]
    [InlineData(-2)]
    public void LayerToName_UnnamedOrOutOfRange_IsEmpty(int layer) => Assert.Equal(string.Empty, LayerMask.LayerToName(layer));

    [Fact]
    public void Names_BelongToTheirHost()
    {
        using var bare = new GameHost(new GameHostOptions { LogWriter = TextWriter.Null });

        // Entering a host makes its names the ones in force. The bare host still knows the
        // built-in Default but not the game's Gate.
        using (bare.Enter())
        {
            Assert.Equal(-1, LayerMask.NameToLayer("Gate"));
            Assert.Equal(0, LayerMask.NameToLayer("Default"));
        }
        using (host.Enter())
        {
            Assert.Equal(6, LayerMask.NameToLayer("Gate"));
        }
    }

    /// <summary>
    /// Layer 5 is already taken, 32 is one past the last bit of an int mask, Default is a name in
    /// use, and an empty name is no name.
    /// </summary>
    [Theory]
    [InlineData(5, "Glass")]
    [InlineData(32, "Far")]
    [InlineData(3, "Default")]
    [InlineData(3, "")]
    public void GameLayers_ThatClashOrFallOutside_AreRefused(int layer, string name) =>
        Assert.Throws<ArgumentException>(() => new LayerTable(new Dictionary<int, string> { [layer] = name }));
}
