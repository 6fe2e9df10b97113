namespace WyckFramework.Game;

/// <summary>A level of this game; every entry of the game's level system is one.</summary>
public sealed class GameLevel : Level
{
    /// <summary>The number of the level file it is built from ("Level3.json" is 3); best runs are kept under it.</summary>
    public int fileNumber;
}
