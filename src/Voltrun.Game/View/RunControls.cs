using GameAssets.Scripts.Level;
using Voltrun.Engine;

namespace Voltrun.Game.Content;

/// <summary>
/// What a host's driver may do to a run from outside the game's own screens: give up on a level. (Pausing is
/// not here: it reaches the game through its input, so replays pause where the run did.) A call does nothing
/// while the game has not built what it acts on.
/// </summary>
public static class RunControls
{
    /// <summary>Loads the level being played afresh, as the fail panel's try-again does.</summary>
    public static void RestartLevel(GameHost host)
    {
        using (host.Enter())
        {
            LevelManager.Instance?.RestartLevel();
        }
    }
}
