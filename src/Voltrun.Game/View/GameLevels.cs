namespace Voltrun.Game.Content;

/// <summary>
/// Level files for a host to run (<see cref="GameContent.CreateOptions"/>) or to draw (<see cref="LevelOutline"/>):
/// the shipped ones, or a modder's file from disk, read with every item kind the game knows. Both throw
/// <see cref="LevelFileException"/> with a one-line reason for a broken file.
/// </summary>
public static class GameLevels
{
    public static IReadOnlyList<LevelFile> LoadShipped() => LevelLibrary.LoadShipped(GameContent.LevelItems);

    /// <summary>Reads <paramref name="path"/> as level 1, with the checks of the shipped levels.</summary>
    public static LevelFile LoadFile(string path) => LevelLibrary.LoadFile(path, 1, GameContent.LevelItems);
}
