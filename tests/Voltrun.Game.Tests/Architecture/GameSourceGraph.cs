namespace Voltrun.Game.Tests.Architecture;

/// <summary>
/// The game's source files read from the checkout and the references between them, made once for the
/// tests that share it. Paths are relative to <c>src/Voltrun.Game</c>, with '/' between folders.
/// </summary>
public sealed class GameSourceGraph
{
    public GameSourceGraph()
    {
        Root = RepositoryRoot();
        var game = Path.Combine(Root, "src", "Voltrun.Game");
        var files = Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories)
            .Select(path => Path.GetRelativePath(game, path).Replace(Path.DirectorySeparatorChar, '/'))
            .Where(path => !path.StartsWith("bin/", StringComparison.Ordinal) && !path.StartsWith("obj/", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .ToList();
        Files = files;
        References = SourceReferences.Between(files.Select(path => (path, File.ReadAllText(Path.Combine(game, path)))), out var errors);
        Errors = errors;
    }

    /// <summary>The checkout: the folder holding Voltrun.slnx.</summary>
    public string Root { get; }

    public IReadOnlyList<string> Files { get; }

    public IReadOnlyList<SourceReference> References { get; }

    public IReadOnlyList<string> Errors { get; }

    /// <summary>The top-level folder of a file.</summary>
    public static string TopFolder(string path) => path.Split('/')[0];

    /// <summary>The sub-folder of a file within its top-level folder, or the top-level folder for a file directly in it.</summary>
    public static string SubFolder(string path)
    {
        var parts = path.Split('/');
        return parts.Length > 2 ? $"{parts[0]}/{parts[1]}" : parts[0];
    }

    private static string RepositoryRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Voltrun.slnx")))
        {
            folder = folder.Parent;
        }
        return folder?.FullName ?? throw new InvalidOperationException($"No Voltrun.slnx above {AppContext.BaseDirectory}.");
    }
}
