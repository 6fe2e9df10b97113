using GameAssets.Scripts;
using Voltrun.Engine.Scenes;

namespace WyckFramework.Analytics;

/// <summary>Forwards the run's start, win and loss from the bus to the active reporter.</summary>
public sealed class AnalyticsHandler : Behaviour
{
    public Reporter reporter = new TamselReporter();

    public void OnGameStarted() => reporter.OnGameStart();

    public void OnGameWon() => reporter.OnGameWon();

    public void OnGameLost() => reporter.OnGameLost();

    protected override void OnEnable()
    {
        var bus = EventManager.Instance!;
        bus.SubscribeEvent(GameEventType.GameStart, OnGameStarted);
        bus.SubscribeEvent(GameEventType.GameWon, OnGameWon);
        bus.SubscribeEvent(GameEventType.GameLost, OnGameLost);
    }
}
