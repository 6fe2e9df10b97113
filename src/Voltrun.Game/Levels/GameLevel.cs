namespace WyckFramework.Game;

/// <summary>A level of this game; every entry of the game's level system is one.</summary>
public sealed class GameLevel : Level;
