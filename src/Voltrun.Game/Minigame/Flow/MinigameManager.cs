using WyckFramework.Singletons;

namespace GameAssets.Scripts;

/// <summary>
/// Knows which of the level's minigame areas is current: the first until a minigame exit, then the next;
/// after the last one the last stays current. Also keeps the running total band objects hand over.
/// </summary>
public sealed class MinigameManager : MonoSingleton<MinigameManager>, IMinigameSource
{
    /// <summary>The level's areas in hierarchy order, gathered from the active ones below this object when enabled.</summary>
    public MiniGameArea[] minigames = [];

    /// <summary>What arriving band objects have handed over; nothing reads it.</summary>
    public float currentLBS;

    public int currentMinigameIndex;

    private readonly List<MiniGameArea> gathered = [];
    private bool subscribed;

    /// <summary>The current area, pulling the index back to the last area once it has run past it; none in a level without areas.</summary>
    public MiniGameArea? GetCurrentMinigame()
    {
        if (minigames.Length == 0)
        {
            return null;
        }
        if (currentMinigameIndex > minigames.Length - 1)
        {
            currentMinigameIndex = minigames.Length - 1;
        }
        return minigames[currentMinigameIndex];
    }

    IMinigameArea? IMinigameSource.GetCurrentMinigame() => GetCurrentMinigame();

    public void AddLBS(int lbsAmount) => currentLBS += lbsAmount;

    public void OnEnterMiniGame() => GetCurrentMinigame()?.ActivateGate();

    public void NextMiniGame() => currentMinigameIndex += 1;

    private bool IsSwitchedOff(MiniGameArea area)
    {
        for (var t = area.Transform; t is not null && t != Transform; t = t.Parent)
        {
            if (!t.GameObject.ActiveSelf)
            {
                return true;
            }
        }
        return false;
    }

    protected override void OnEnable()
    {
        gathered.Clear();
        // Children are switched on after their parent's OnEnable, so "active" is judged by their own switches.
        GameObject.GetComponentsInChildren(gathered, includeInactive: true);
        gathered.RemoveAll(IsSwitchedOff);
        minigames = [.. gathered];
        // Subscriptions last until the scene reloads, so a manager switched on again must not add a second pair.
        if (!subscribed && EventManager.Instance is { } bus)
        {
            bus.SubscribeEvent(GameEventType.MinigameEnter, OnEnterMiniGame);
            bus.SubscribeEvent(GameEventType.MinigameExit, NextMiniGame);
            subscribed = true;
        }
    }
}
