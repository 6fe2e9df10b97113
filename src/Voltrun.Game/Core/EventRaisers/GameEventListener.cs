using Voltrun.Engine.Scenes;
using WyckFramework.Events;

namespace WyckFramework.EventRaisers;

/// <summary>A component that hears its game-event asset while it is enabled, and stops when told or disabled.</summary>
public abstract class GameEventListener : Behaviour
{
    public GameEvent? gameEvent;

    private bool listening;

    // One delegate for adding and removing, so stopping (as a once-only listener does mid-run) makes none.
    private Action? raised;

    protected abstract void OnRaised();

    protected override void OnEnable() => Listen(true);

    protected override void OnDisable() => Listen(false);

    /// <summary>Starts or stops hearing <see cref="gameEvent"/>; asking twice for the same does nothing.</summary>
    protected void Listen(bool on)
    {
        if (gameEvent is null || on == listening)
        {
            return;
        }
        listening = on;
        raised ??= OnRaised;
        if (on)
        {
            gameEvent.AddListener(raised);
        }
        else
        {
            gameEvent.RemoveListener(raised);
        }
    }
}
