using GameAssets.Scripts;
using Voltrun.Engine;
using WyckFramework.Singletons;

namespace WyckFramework.Game;

/// <summary>The game state: starts, wins and loses a run and announces it on the bus; pauses and resumes the game.</summary>
public sealed class GameManager : SingletonScriptableObject<GameManager>
{
    private bool isGameEnded;
    private float timeScaleBeforePause = 1f;

    public bool IsGameEnded => isGameEnded;

    /// <summary>True while the game stands still: no game time passes, unscaled time and the UI go on.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Called with the new state each time the game pauses or resumes, for a pause screen to follow.</summary>
    public event Action<bool>? PauseChanged;

    public void Pause()
    {
        if (IsPaused)
        {
            return;
        }
        IsPaused = true;
        timeScaleBeforePause = Time.TimeScale;
        Time.TimeScale = 0f;
        PauseChanged?.Invoke(true);
    }

    /// <summary>Gives back the time scale the game had when it paused.</summary>
    public void Resume()
    {
        if (!IsPaused)
        {
            return;
        }
        IsPaused = false;
        Time.TimeScale = timeScaleBeforePause;
        PauseChanged?.Invoke(false);
    }

    public void TogglePause()
    {
        if (IsPaused)
        {
            Resume();
        }
        else
        {
            Pause();
        }
    }

    /// <summary>Raises GameStart first, so its handlers still see the previous run's flag.</summary>
    public void StartGame()
    {
        EventManager.Instance!.RaiseEvent(GameEventType.GameStart);
        isGameEnded = false;
    }

    public void WinGame()
    {
        if (isGameEnded)
        {
            return;
        }
        var bus = EventManager.Instance!;
        bus.RaiseEvent(GameEventType.GameWon);
        bus.RaiseEvent(GameEventType.GameEnd);
        isGameEnded = true;
    }

    public void LoseGame()
    {
        if (isGameEnded)
        {
            return;
        }
        var bus = EventManager.Instance!;
        bus.RaiseEvent(GameEventType.GameLost);
        bus.RaiseEvent(GameEventType.GameEnd);
        isGameEnded = true;
    }
}
