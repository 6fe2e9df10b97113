using System.Reactive.Concurrency;
using System.Reactive.Disposables;
using Voltrun.Engine.Logging;

namespace Voltrun.Engine.Streams;

/// <summary>
/// An Rx scheduler on game time. Work comes due as the host's game clock advances, on the main thread,
/// in due-time order (ties in the order scheduled). Give it to every time-based Rx operator.
/// </summary>
public sealed class GameScheduler : IScheduler, ISchedulerPeriodic, IServiceProvider
{
    /// <summary>The instant that game time 0 maps to.</summary>
    public static readonly DateTimeOffset Epoch = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    private readonly GameClock clock;
    private readonly Log log;
    private readonly PriorityQueue<WorkItem, (double Due, long Order)> queue = new();
    private long order;
    private double? running;

    internal GameScheduler(GameClock clock, Log log)
    {
        this.clock = clock;
        this.log = log;
    }

    /// <summary>The running host's scheduler.</summary>
    public static GameScheduler Current => GameHost.Current.Scheduler;

    /// <summary>Game seconds as the scheduler sees them: the due time of the running work, else the clock.</summary>
    public double Seconds => running ?? clock.GameTime;

    public DateTimeOffset Now => Epoch.AddSeconds(Seconds);

    /// <summary>How many scheduled items are waiting (cancelled ones included until they come due).</summary>
    public int PendingCount => queue.Count;

    public IDisposable Schedule<TState>(TState state, Func<IScheduler, TState, IDisposable> action) =>
        Enqueue(Seconds, new WorkItem<TState>(this, state, action));

    public IDisposable Schedule<TState>(TState state, TimeSpan dueTime, Func<IScheduler, TState, IDisposable> action) =>
        Enqueue(Seconds + Math.Max(0, dueTime.TotalSeconds), new WorkItem<TState>(this, state, action));

    public IDisposable Schedule<TState>(TState state, DateTimeOffset dueTime, Func<IScheduler, TState, IDisposable> action) =>
        Enqueue(Math.Max(Seconds, (dueTime - Epoch).TotalSeconds), new WorkItem<TState>(this, state, action));

    public IDisposable SchedulePeriodic<TState>(TState state, TimeSpan period, Func<TState, TState> action)
    {
        var seconds = Math.Max(period.TotalSeconds, 1e-6);
        var periodic = new PeriodicItem<TState>(this, state, action, seconds);
        Enqueue(Seconds + seconds, periodic);
        return periodic;
    }

    public object? GetService(Type serviceType) => serviceType == typeof(ISchedulerPeriodic) ? this : null;

    /// <summary>Runs every item due at or before <paramref name="gameTime"/>, including items they schedule.</summary>
    internal void AdvanceTo(double gameTime)
    {
        while (queue.TryPeek(out var item, out var key) && key.Due <= gameTime + 1e-9)
        {
            queue.Dequeue();
            if (!item.IsLive(key.Order))
            {
                continue;
            }
            running = key.Due;
            try
            {
                item.Run();
            }
            catch (Exception error)
            {
                log.Error($"timer: {error.GetType().Name}: {error.Message}");
            }
            finally
            {
                running = null;
            }
        }
    }

    /// <summary>Queues a reused item to come due after <paramref name="delay"/>, as an Rx timer would; returns its place in line.</summary>
    internal long EnqueueAfter(TimeSpan delay, WorkItem item)
    {
        var place = order;
        Enqueue(Seconds + Math.Max(0, delay.TotalSeconds), item);
        return place;
    }

    private WorkItem Enqueue(double due, WorkItem item)
    {
        queue.Enqueue(item, (due, order++));
        return item;
    }

    internal abstract class WorkItem : IDisposable
    {
        public bool Cancelled { get; private set; }

        /// <summary>Whether the queue entry with this place in line is still to run.</summary>
        public virtual bool IsLive(long place) => !Cancelled;

        public abstract void Run();
        public virtual void Dispose() => Cancelled = true;
    }

    private sealed class WorkItem<TState>(GameScheduler scheduler, TState state, Func<IScheduler, TState, IDisposable> action) : WorkItem
    {
        private IDisposable inner = Disposable.Empty;

        public override void Run() => inner = action(scheduler, state);

        public override void Dispose()
        {
            base.Dispose();
            inner.Dispose();
        }
    }

    private sealed class PeriodicItem<TState>(GameScheduler scheduler, TState state, Func<TState, TState> action, double period) : WorkItem
    {
        private TState current = state;
        private double due = scheduler.Seconds + period;

        public override void Run()
        {
            current = action(current);
            due += period;
            if (!Cancelled)
            {
                scheduler.Enqueue(due, this);
            }
        }
    }
}
