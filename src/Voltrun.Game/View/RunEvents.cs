using GameAssets.Scripts;
using Voltrun.Engine;
using Voltrun.Engine.Scenes;
using WyckFramework.Utilities;

namespace Voltrun.Game.Content;

/// <summary>
/// The moments of a run a host's driver may follow: a level's base scene has loaded, play has started, a
/// gate was entered, the run was won or lost. Each listener makes its own, at the point where it would have
/// subscribed itself, so the order in which listeners hear of a moment is the order they were made in.
/// The bus subscriptions behind it are made anew with each base scene, for the moments followed then.
/// </summary>
public sealed class RunEvents : IDisposable
{
    private readonly GameHost host;

    public RunEvents(GameHost host)
    {
        this.host = host;
        host.Scenes.SceneLoaded += OnSceneLoaded;
    }

    /// <summary>The base scene of a level has just loaded (at launch, on continue and on restart); raised inside the host.</summary>
    public event Action? LevelLoaded;

    /// <summary>The player has tapped to run.</summary>
    public event Action? Started;

    public event Action? GateEntered;

    public event Action? Won;

    public event Action? Lost;

    public void Dispose() => host.Scenes.SceneLoaded -= OnSceneLoaded;

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (scene.Name != LevelLoader.BaseSceneName)
        {
            return;
        }
        using var scope = host.Enter();
        LevelLoaded?.Invoke();
        // Only the moments someone follows now reach the bus, so a listener that stops adds nothing to it.
        if (EventManager.Instance is not { } bus)
        {
            return;
        }
        if (Started is not null)
        {
            bus.SubscribeEvent(GameEventType.GameStart, () => Started?.Invoke());
        }
        if (GateEntered is not null)
        {
            bus.SubscribeEvent(GameEventType.OnGateEntered, () => GateEntered?.Invoke());
        }
        if (Won is not null)
        {
            bus.SubscribeEvent(GameEventType.GameWon, () => Won?.Invoke());
        }
        if (Lost is not null)
        {
            bus.SubscribeEvent(GameEventType.GameLost, () => Lost?.Invoke());
        }
    }
}
