using System.Reactive;
using System.Reactive.Subjects;

namespace Voltrun.Engine.Streams;

/// <summary>The host's frame streams: one notification per update, per fixed step and per end of frame.</summary>
public sealed class FrameStreams
{
    internal Subject<Unit> Update { get; } = new();
    internal Subject<Unit> FixedStep { get; } = new();
    internal Subject<Unit> EndOfFrame { get; } = new();

    /// <summary>Fires every frame after the components' Update.</summary>
    public IObservable<Unit> EveryUpdate => Update;

    /// <summary>Fires every physics step after the components' FixedUpdate.</summary>
    public IObservable<Unit> EveryFixedUpdate => FixedStep;

    /// <summary>Fires at the end of every frame, after drawing.</summary>
    public IObservable<Unit> EveryEndOfFrame => EndOfFrame;
}
