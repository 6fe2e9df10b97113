using GameAssets.Scripts.Level;
using Voltrun.Engine;
using WyckFramework.Game;

namespace Voltrun.Game.Content;

/// <summary>
/// What a host's driver may do to a run from outside the game's own screens: pause it (Esc, a lost window
/// focus) and give up on a level. Each call does nothing while the game has not built what it acts on.
/// </summary>
public static class RunControls
{
    public static void Pause(GameHost host)
    {
        using (host.Enter())
        {
            GameManager.Instance?.Pause();
        }
    }

    public static void TogglePause(GameHost host)
    {
        using (host.Enter())
        {
            GameManager.Instance?.TogglePause();
        }
    }

    /// <summary>Loads the level being played afresh, as the fail panel's try-again does.</summary>
    public static void RestartLevel(GameHost host)
    {
        using (host.Enter())
        {
            LevelManager.Instance?.RestartLevel();
        }
    }
}
