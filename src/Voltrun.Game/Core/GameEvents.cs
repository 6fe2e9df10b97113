using System.Reactive;
using System.Reactive.Subjects;

namespace GameAssets.Scripts;

/// <summary>One record of the bus table: a notification stream and the event type it carries.</summary>
public sealed class GameEvents
{
    public GameEvents(GameEventType eventType) => this.eventType = eventType;

    public readonly Subject<Unit> gameEvent = new();
    public readonly GameEventType eventType;
}
