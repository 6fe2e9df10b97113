using Voltrun.Engine.Input;
using WyckFramework.Game;

namespace GameAssets.Scripts.UI;

/// <summary>
/// The confirm and READY keys (Enter and Space unless the player moved them) stand for a tap on a screen's one
/// main action (start, continue, try again).
/// </summary>
public static class TapKeys
{
    /// <summary>True on the frame either key went down, unless the game is paused.</summary>
    public static bool Pressed(InputSystem input)
    {
        var keys = KeyBindings.Current;
        return (keys.Pressed(input, KeyAction.Confirm) || keys.Pressed(input, KeyAction.Ready)) && GameManager.Instance?.IsPaused != true;
    }
}
