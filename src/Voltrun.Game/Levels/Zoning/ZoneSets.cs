using Voltrun.Engine.Rendering;
using Voltrun.Game.Content;

namespace WyckFramework.Game;

/// <summary>The zones the game ships with, one per chapter: a clear day, a warm dusk, a green-blue evening.</summary>
public static class ZoneSets
{
    public static Zoning Create(GameLevelSystem levels) => new()
    {
        Name = "Zoning",
        gameLevelSystem = levels,
        skyboxColors = [Palette.Sky, new Color(0.98f, 0.7f, 0.5f), new Color(0.38f, 0.62f, 0.66f)],
        fogColors = [Palette.Sky, new Color(0.96f, 0.66f, 0.52f), new Color(0.36f, 0.58f, 0.62f)],
    };
}
