using System.Reactive;
using System.Reactive.Subjects;
using WyckFramework.Singletons;

namespace GameAssets.Scripts;

/// <summary>
/// The game event bus of the base scene. Delivery is synchronous, in subscription order; a raise from
/// inside a handler is delivered at once. Subscriptions last as long as the bus, which goes away with the
/// base scene: when disabled it closes its streams.
/// </summary>
public sealed class EventManager : MonoSingleton<EventManager>
{
    public List<GameEvents> events = [];

    /// <summary>Energy value of each collected battery; never closed by the bus.</summary>
    public Subject<int> CollectedEnergyAmount { get; } = new();

    private readonly List<Action> subscribedEvents = [];

    /// <summary>The bus with one record per event type, as the base scene sets it up.</summary>
    public static List<GameEvents> CreateTable()
    {
        var table = new List<GameEvents>();
        foreach (var type in Enum.GetValues<GameEventType>())
        {
            table.Add(new GameEvents(type));
        }
        return table;
    }

    /// <summary>The stream of a type itself, for streams that run from one event until another.</summary>
    public Subject<Unit> GetEvent(GameEventType type) => Find(type).gameEvent;

    public void RaiseEvent(GameEventType type) => Find(type).gameEvent.OnNext(Unit.Default);

    public void SubscribeEvent(GameEventType type, Action action)
    {
        Find(type).gameEvent.Subscribe(_ => action());
        subscribedEvents.Add(action);
    }

    public void UnsubscribeEvent(GameEventType type) => Find(type).gameEvent.OnCompleted();

    /// <summary>Closes every stream, once per action ever subscribed (closing twice does nothing).</summary>
    public void UnsubscribeAll()
    {
        foreach (var record in events)
        {
            foreach (var _ in subscribedEvents)
            {
                record.gameEvent.OnCompleted();
            }
        }
    }

    protected override void OnDisable() => UnsubscribeAll();

    private GameEvents Find(GameEventType type)
    {
        foreach (var record in events)
        {
            if (record.eventType == type)
            {
                return record;
            }
        }
        throw new InvalidOperationException($"The event bus has no record for {type}.");
    }
}
