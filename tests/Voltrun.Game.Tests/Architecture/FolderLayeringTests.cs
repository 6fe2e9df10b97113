/*
 * Checks the references in a shared GameSourceGraph against the Layers array. The compile check
 * comes first in importance: a reference the compiler can't resolve would go missing from the
 * graph, and the layering tests would pass without seeing it. The other tests compare the array
 * with the real folders, with the direction of the references and with the drawing in the docs, so
 * a new or moved folder needs a change in the array and the page together.
 */
using System.Text.RegularExpressions;

namespace Voltrun.Game.Tests.Architecture;

/// <summary>
/// Holds the game's folders to the layering docs/architecture.md draws: a top-level folder uses only itself
/// and the folders below it, and the sub-folders of one top-level folder use one another one way.
/// </summary>
public sealed partial class FolderLayeringTests(GameSourceGraph graph) : IClassFixture<GameSourceGraph>
{
    /// <summary>The top-level folders of src/Voltrun.Game, bottom first.</summary>
    public static readonly string[] Layers =
        ["Drawing", "Core", "Levels", "Services", "Runner", "Collectables", "Minigame", "Combat", "Character", "UI", "View", "Content"];

    [Fact]
    public void TheGameCompilesSoEveryReferenceIsKnown()
    {
        Assert.Empty(graph.Errors);
        Assert.NotEmpty(graph.References);
    }

    [Fact]
    public void EveryTopLevelFolderHasItsPlaceInTheLayering()
    {
        // Files directly in the project root have no '/' and are left out, since they belong to no
        // folder.
        var folders = graph.Files.Where(path => path.Contains('/')).Select(GameSourceGraph.TopFolder).Distinct().Order();
        Assert.Equal(Layers.Order(), folders);
    }

    [Fact]
    public void NoFolderUsesAFolderAboveIt()
    {
        // A lower index means a lower layer: Core (1) using UI (9) is reported, UI using Core is
        // not.
        var upward = graph.References
            .Where(reference => Level(reference.FromFile) < Level(reference.ToFile))
            .Select(reference => $"{reference.FromFile} uses {reference.What} ({reference.ToFile})")
            .Order(StringComparer.Ordinal);
        Assert.Empty(upward);
    }

    [Fact]
    public void TheSubFoldersOfEachFolderDependOneWay()
    {
        // References within one sub-folder or between two top-level folders are dropped. A file
        // directly in a top-level folder counts as that folder, so "UI" and "UI/Panels" can form a
        // cycle.
        var edges = graph.References
            .Select(reference => (From: GameSourceGraph.SubFolder(reference.FromFile), To: GameSourceGraph.SubFolder(reference.ToFile)))
            .Where(edge => edge.From != edge.To && GameSourceGraph.TopFolder(edge.From) == GameSourceGraph.TopFolder(edge.To))
            .Distinct()
            .ToList();
        Assert.Empty(FolderCycles.Of(edges).Select(cycle => string.Join(" <-> ", cycle)));
    }

    [Fact]
    public void ThePagePicturesTheLayersInThisOrder()
    {
        var page = File.ReadAllText(Path.Combine(graph.Root, "docs", "architecture.md"));
        var drawn = SitsOn().Matches(page).Select(match => (Upper: match.Groups[1].Value, Lower: match.Groups[2].Value));
        // Pairs each layer with the one below it, starting with (Core, Drawing); 12 layers give 11
        // pairs, which the page must list in the same order.
        var stated = Layers.Skip(1).Zip(Layers, (upper, lower) => (Upper: upper, Lower: lower));
        Assert.Equal(stated, drawn);
    }

    /// <summary>
    /// Gives -1 for a folder that is not in Layers, which ranks it below them all.
    /// </summary>
    private static int Level(string path) => Array.IndexOf(Layers, GameSourceGraph.TopFolder(path));

    [GeneratedRegex(@"^\s*(\w+) --> (\w+)\s*$", RegexOptions.Multiline)]
    private static partial Regex SitsOn();
}
