using Voltrun.Engine.Input;
using Voltrun.Engine.Scenes;
using WyckFramework.Game;

namespace GameAssets.Scripts.UI;

/// <summary>
/// Pauses through the game's own input, so a replay pauses exactly where the run did: Esc (or the key the
/// player bound to pause, P unless moved) closes the
/// settings menu when it is open, steps back from the restart question, and otherwise pauses or resumes;
/// the window losing the focus (<see cref="KeyCode.FocusLost"/>) only ever pauses.
/// </summary>
public sealed class PauseKeys : Behaviour
{
    public PauseOverlay? overlay;

    protected override void Update()
    {
        if (GameManager.Instance is not { } game)
        {
            return;
        }
        var input = GameObject.Host.Input;
        if (input.GetKeyDown(KeyCode.FocusLost))
        {
            game.Pause();
        }
        else if (input.GetKeyDown(KeyCode.Escape) || KeyBindings.Current.Pressed(input, KeyAction.Pause))
        {
            if (overlay?.settings is { IsOpen: true } settings)
            {
                settings.Close();
            }
            else if (overlay is { IsConfirming: true } && game.IsPaused)
            {
                overlay.CancelRestart();
            }
            else
            {
                game.TogglePause();
            }
        }
    }
}
