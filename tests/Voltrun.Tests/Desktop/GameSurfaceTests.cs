using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

namespace Voltrun.Tests.Desktop;

/// <summary>
/// The desktop knows the game only through its outward surface: every game type the desktop program's
/// compiled code names is one of these. A new one means the desktop reaches into the game; give the
/// surface what it needs instead, or, for a type made for the desktop, add it here and to the surface in
/// docs/architecture.md.
/// </summary>
public class GameSurfaceTests
{
    private static readonly string[] Surface =
    [
        // Starting a host and the levels it runs.
        "Voltrun.Game.Content.GameContent",
        "Voltrun.Game.Content.LevelFile",
        "Voltrun.Game.Content.LevelFileException",
        // What a driver may know of a run, what it may do to it, and the moments it may follow.
        "Voltrun.Game.Content.RunView",
        "Voltrun.Game.Content.RunControls",
        "Voltrun.Game.Content.RunKeys",
        "Voltrun.Game.Content.RunEvents",
        "Voltrun.Game.Content.RunPlayer",
        "Voltrun.Game.Content.RunItem",
        "Voltrun.Game.Content.RunItemKind",
        "Voltrun.Game.Content.RunButton",
        "Voltrun.Game.Content.RunUpgrade",
        "Voltrun.Game.Content.RunMinigame",
        "Voltrun.Game.Content.RunMinigamePiece",
        "Voltrun.Game.Content.RunPlugSlot",
        "GameAssets.Scripts.UI.PanelType",
        "GameAssets.Scripts.GateType",
        // Best runs kept beside their figures, and the paths the ghost races.
        "Voltrun.Game.Content.RunRace",
        "Voltrun.Game.Content.RunWin",
        "Voltrun.Game.Content.RunPath",
        // The stored edge-smoothing switch the window applies.
        "GameAssets.Scripts.UI.AntiAliasingSetting",
        // The level editor: its model of a file being edited, and the reader's description of a field.
        "Voltrun.Game.Content.LevelEditor",
        "Voltrun.Game.Content.LevelEditorField",
        "Voltrun.Game.Content.LevelEditorItem",
        "Voltrun.Game.Content.LevelEditorKind",
        "Voltrun.Game.Content.LevelEditorTarget",
        "Voltrun.Game.Content.LevelFieldType",
        // A level as its map draws it.
        "Voltrun.Game.Content.LevelOutline",
        "Voltrun.Game.Content.LevelOutlineItem",
        "Voltrun.Game.Content.LevelOutlineKind",
    ];

    [Fact]
    public void TheDesktop_NamesOnlyTheGamesOutwardSurface()
    {
        var named = GameTypesNamedBy(typeof(Program).Assembly.Location, typeof(Voltrun.Game.Content.GameContent).Assembly.GetName().Name!);

        Assert.True(named.Count > 0, "found no game type at all: the reading of the desktop's references is broken");
        Assert.Empty(named.Except(Surface));
        Assert.Empty(Surface.Except(named));
    }

    /// <summary>The full names of the types of <paramref name="gameAssembly"/> that the assembly at <paramref name="path"/> refers to; nested ones as Outer+Inner.</summary>
    private static SortedSet<string> GameTypesNamedBy(string path, string gameAssembly)
    {
        using var file = File.OpenRead(path);
        using var image = new PEReader(file);
        var metadata = image.GetMetadataReader();
        var named = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var handle in metadata.TypeReferences)
        {
            var reference = metadata.GetTypeReference(handle);
            var name = FullName(metadata, reference);
            var scope = reference.ResolutionScope;
            while (scope.Kind == HandleKind.TypeReference)
            {
                var outer = metadata.GetTypeReference((TypeReferenceHandle)scope);
                name = FullName(metadata, outer) + "+" + name;
                scope = outer.ResolutionScope;
            }
            if (scope.Kind == HandleKind.AssemblyReference
                && metadata.GetString(metadata.GetAssemblyReference((AssemblyReferenceHandle)scope).Name) == gameAssembly)
            {
                named.Add(name);
            }
        }
        return named;
    }

    private static string FullName(MetadataReader metadata, TypeReference type) =>
        type.Namespace.IsNil || metadata.GetString(type.Namespace).Length == 0
            ? metadata.GetString(type.Name)
            : metadata.GetString(type.Namespace) + "." + metadata.GetString(type.Name);
}
