namespace Voltrun.Engine.Streams;

/// <summary>
/// A call made once and put on the game scheduler again at each start, for waits that come back event after
/// event: starting it allocates nothing, where an Rx timer makes its subscription and closures every time.
/// It comes due in the very frame and order an Rx timer of the same delay started at the same moment would.
/// Starting it again while it waits moves the wait; stopping it drops the wait.
/// </summary>
public sealed class ScheduledCall
{
    private const long Idle = -1;

    private readonly GameScheduler scheduler;
    private readonly Entry entry;

    /// <summary>The place in line of the waiting queue entry; none while idle.</summary>
    private long waiting = Idle;

    public ScheduledCall(GameScheduler scheduler, Action action)
    {
        this.scheduler = scheduler;
        entry = new Entry(this, action);
    }

    /// <summary>True from a start until the call runs or is stopped.</summary>
    public bool IsWaiting => waiting != Idle;

    public void Start(TimeSpan delay) => waiting = scheduler.EnqueueAfter(delay, entry);

    public void Stop() => waiting = Idle;

    // One entry for every start: the queue may still hold entries of earlier starts, and only the latest runs.
    private sealed class Entry(ScheduledCall call, Action action) : GameScheduler.WorkItem
    {
        public override bool IsLive(long place) => place == call.waiting;

        public override void Run()
        {
            call.waiting = Idle;
            action();
        }
    }
}
