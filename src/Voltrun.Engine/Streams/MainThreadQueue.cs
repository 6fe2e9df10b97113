using System.Collections.Concurrent;
using Voltrun.Engine.Logging;

namespace Voltrun.Engine.Streams;

/// <summary>
/// Work handed in from other threads (finished network requests) to run on the main thread, in the order it
/// came, during the next frame after the timers.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> work = new();
    private readonly Log log;

    internal MainThreadQueue(Log log) => this.log = log;

    /// <summary>Safe from any thread.</summary>
    public void Post(Action action) => work.Enqueue(action);

    /// <summary>How many items wait for the next frame.</summary>
    public int PendingCount => work.Count;

    internal void RunPending()
    {
        var count = work.Count;
        for (var i = 0; i < count && work.TryDequeue(out var action); i++)
        {
            try
            {
                action();
            }
            catch (Exception error)
            {
                log.Error($"main thread work: {error.GetType().Name}: {error.Message}");
            }
        }
    }
}
