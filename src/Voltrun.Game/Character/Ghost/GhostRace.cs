namespace GameAssets.Scripts;

/// <summary>
/// Per host: the runs the ghost may replay, one per level file, and whether it shows even with the "Ghost"
/// setting off (a run asked for by name).
/// </summary>
public sealed class GhostRace
{
    private readonly Dictionary<int, GhostPath> paths = [];

    /// <summary>Show the ghost whatever the setting says.</summary>
    public bool Forced { get; set; }

    public void Set(GhostPath path) => paths[path.LevelFile] = path;

    public void Clear() => paths.Clear();

    public GhostPath? For(int levelFile) => paths.GetValueOrDefault(levelFile);
}
