/*
 * Checks how the data directory is chosen from the option, the XDG value and the home folder, and
 * the exact message when none will do. The values are passed as arguments, so the results do not
 * depend on the environment variables of the machine.
 */
using Voltrun.Engine.Storage;

namespace Voltrun.Engine.Tests.Storage;

public sealed class DataDirectoryTests
{
    /// <summary>
    /// The option is used without a "voltrun" subfolder and has its ".." resolved. A relative or
    /// empty XDG value counts as unset and falls through to home.
    /// </summary>
    [Theory]
    [InlineData("/opt/save", "/xdg", "/home/u", "/opt/save")]
    [InlineData("/opt/save/../other", null, "/home/u", "/opt/other")]
    [InlineData(null, "/xdg", "/home/u", "/xdg/voltrun")]
    [InlineData(null, "relative/xdg", "/home/u", "/home/u/.local/share/voltrun")]
    [InlineData(null, "", "/home/u", "/home/u/.local/share/voltrun")]
    [InlineData(null, null, "/home/u", "/home/u/.local/share/voltrun")]
    public void Resolve_PrefersTheOption_ThenXdgDataHome_ThenHome(string? option, string? xdg, string? home, string expected)
    {
        Assert.Equal(expected, DataDirectory.Resolve(option, xdg, home));
    }

    [Fact]
    public void Resolve_MakesARelativeOptionFull()
    {
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "saves"), DataDirectory.Resolve("saves", null, null));
    }

    /// <summary>
    /// A blank option is an error even though a home is given; it does not fall through.
    /// </summary>
    [Theory]
    [InlineData("  ", "/home/u", "the data dir option is empty")]
    [InlineData(null, null, "cannot find a data dir: neither XDG_DATA_HOME nor HOME is set; pass --data-dir")]
    public void Resolve_WithoutAUsableFolder_GivesOneClearLine(string? option, string? home, string expected)
    {
        Assert.Equal(expected, Assert.Throws<DataDirectoryException>(() => DataDirectory.Resolve(option, null, home)).Message);
    }

    [Fact]
    public void Resolve_WithAHomeThatDoesNotExist_SaysSo()
    {
        // The last argument answers whether a folder exists; a constant false gives the same
        // result on any machine.
        var error = Assert.Throws<DataDirectoryException>(() => DataDirectory.Resolve(null, null, "/no/such/home", _ => false));

        Assert.Equal("cannot find a data dir: the home folder '/no/such/home' does not exist; set XDG_DATA_HOME or pass --data-dir", error.Message);
    }
}
