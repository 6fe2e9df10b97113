/*
 * Runs FolderCycles on small graphs written as text, where "a>b" is an edge from a to b.
 */
namespace Voltrun.Game.Tests.Architecture;

public sealed class FolderCyclesTests
{
    [Theory]
    [InlineData("a>b b>c", "")]
    [InlineData("a>b b>a", "a,b")]
    [InlineData("a>b b>c c>a c>d", "a,b,c")]
    [InlineData("a>b b>a c>d d>c a>c", "a,b;c,d")]
    public void FindsTheFoldersThatReachOneAnother(string edges, string expected)
    {
        var list = edges.Split(' ').Select(edge => (From: edge.Split('>')[0], To: edge.Split('>')[1])).ToList();

        // Groups are sorted here because their order is not part of the contract; in the last case
        // a>c alone does not merge the two pairs.
        var cycles = FolderCycles.Of(list).Select(group => string.Join(",", group)).Order(StringComparer.Ordinal);

        Assert.Equal(expected, string.Join(";", cycles));
    }
}
