using GameAssets.Scripts;
using WyckFramework.Singletons;

namespace WyckFramework.Game;

/// <summary>The game state: starts, wins and loses a run and announces it on the bus.</summary>
public sealed class GameManager : SingletonScriptableObject<GameManager>
{
    private bool isGameEnded;

    public bool IsGameEnded => isGameEnded;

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
