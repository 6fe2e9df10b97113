using Voltrun.Engine.Input;
using WyckFramework.Game;

namespace GameAssets.Scripts.UI;

/// <summary>Space and Enter stand for a tap on a screen's one main action (start, continue, try again).</summary>
public static class TapKeys
{
    /// <summary>True on the frame Space or Enter went down, unless the game is paused.</summary>
    public static bool Pressed(InputSystem input) =>
        (input.GetKeyDown(KeyCode.Space) || input.GetKeyDown(KeyCode.Enter)) && GameManager.Instance?.IsPaused != true;
}
