namespace WyckFramework.Game;

/// <summary>The level system the game uses.</summary>
public sealed class GameLevelSystem : LevelSystem;
