using Voltrun.Engine.Scenes;
using WyckFramework.Game;

namespace GameAssets.Scripts.Level;

/// <summary>Marks the root object of a level scene.</summary>
public sealed class EnvironmentRoot : Behaviour
{
    /// <summary>Called with the current level when the level becomes ready; this game needs nothing here.</summary>
    public void Init(GameLevel level)
    {
    }
}
