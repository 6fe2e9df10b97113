using GameAssets.Scripts;
using Voltrun.Engine;
using Voltrun.Engine.Input;

namespace Voltrun.Game.Content;

/// <summary>
/// The player's key bindings as a driver needs them: whether this frame's keys asked for pause, and which key
/// a gamepad button stands for once the player has moved its action to another key.
/// </summary>
public static class RunKeys
{
    /// <summary>True on the frame the key bound to pause went down (Esc, which always pauses, is the driver's own).</summary>
    public static bool PausePressed(GameHost host)
    {
        using (host.Enter())
        {
            return KeyBindings.Current.Pressed(host.Input, KeyAction.Pause);
        }
    }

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
