/*
 * Static shortcuts that look up the current host on each call, so a stream obtained earlier stays
 * with the host it came from.
 */
using System.Reactive;

namespace Voltrun.Engine.Streams;

/// <summary>The running host's frame streams.</summary>
public static class FrameStream
{
    public static IObservable<Unit> EveryUpdate() => GameHost.Current.Frames.EveryUpdate;
    public static IObservable<Unit> EveryFixedUpdate() => GameHost.Current.Frames.EveryFixedUpdate;
    public static IObservable<Unit> EveryEndOfFrame() => GameHost.Current.Frames.EveryEndOfFrame;
}
