namespace Voltrun.Game.Content;

/// <summary>
/// A total a whole level may hold of one of the things that cost the most each frame, so the heaviest file
/// the reader takes still plays at a few times the cost of the heaviest shipped level (the bench's
/// "heaviest-level" mode measures it). Item kinds say which budget an item spends and how much.
/// </summary>
public sealed record LevelBudget(string Name, int Limit)
{
    /// <summary>Gates with a brick wall: each wall is tens of bodies, whatever the hits it takes.</summary>
    public static LevelBudget BrickWalls { get; } = new("brick walls", 8);

    /// <summary>Gates with a plank row, which breaks into fragments like a wall.</summary>
    public static LevelBudget PlankRows { get; } = new("plank rows", 20);

    public static LevelBudget Batteries { get; } = new("batteries", 30);

    /// <summary>Sockets: each becomes a piece, with its ropes, in a plug minigame.</summary>
    public static LevelBudget Sockets { get; } = new("sockets", 16);

    /// <summary>Enemies, light bulbs, upgrade objects and band objects: everything the gun and turrets aim at.</summary>
    public static LevelBudget Targets { get; } = new("targets", 32);

    public static IReadOnlyList<LevelBudget> All { get; } = [BrickWalls, PlankRows, Batteries, Sockets, Targets];
}
