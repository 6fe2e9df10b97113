using GameAssets.Scripts;
using Voltrun.Engine;
using Voltrun.Engine.Input;

namespace Voltrun.Game.Content;

/// <summary>
/// The player's key bindings as a driver needs them: which key a gamepad button stands for once the player
/// has moved its action to another key.
/// </summary>
public static class RunKeys
{
    /// <summary>
    /// The key now bound to the action whose default is <paramref name="defaultKey"/>, or the key itself when
    /// no action has it by default: the pad presses what the player chose, as the keyboard does.
    /// </summary>
    public static KeyCode Following(GameHost host, KeyCode defaultKey)
    {
        using (host.Enter())
        {
            return KeyBindings.Current.Following(defaultKey);
        }
    }
}
