/*
 * Walks the level's obstacles and then its money pick-ups, handing each to its own static builder
 * with the given root as parent and one HazardLook fetched up front from the current host.
 */
using Voltrun.Engine;
using Voltrun.Engine.Scenes;

namespace Voltrun.Game.Content;

/// <summary>Puts a level's obstacles and money pick-ups on its track.</summary>
public sealed class HazardBuilder(LevelFile level)
{
    public void Build(Transform root)
    {
        var look = GameHost.Current.Service<HazardLook>();
        foreach (var obstacle in level.Obstacles)
        {
            ObstacleBuilder.Add(root, obstacle, look);
        }
        foreach (var money in level.Money)
        {
            MoneyPickupBuilder.Add(root, money, look);
        }
    }
}
