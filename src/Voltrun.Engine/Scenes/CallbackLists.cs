/*
 * Decides which components take part in each phase of a frame and keeps their exceptions out of
 * the loop. GameObject.RefreshComponent calls Join when a component goes live and Leave when it
 * stops, and both pick the lists from the component's callback flags. A component waits in the
 * start queue until RunStart marks it started, and the fixed, update and late passes skip it until
 * then. Callbacks run through Guard, which records and logs what they throw.
 */
using Voltrun.Engine.Logging;

namespace Voltrun.Engine.Scenes;

/// <summary>
/// The per-frame callback lists of one host. A failing callback is logged and the frame goes on,
/// so one broken component cannot stop the game.
/// </summary>
internal sealed class CallbackLists
{
    private static readonly Action<Component> start = static c => c.Start();
    private static readonly Action<Component> fixedUpdate = static c => c.FixedUpdate();
    private static readonly Action<Component> update = static c => c.Update();
    private static readonly Action<Component> lateUpdate = static c => c.LateUpdate();

    private readonly CallbackList fixedList = new();
    private readonly CallbackList updateList = new();
    private readonly CallbackList lateList = new();
    private readonly List<Component> startQueue = [];
    private readonly List<Component> startBatch = [];
    private readonly Log log;
    private int components;

    public CallbackLists(Log log) => this.log = log;

    /// <summary>The last exception a callback threw, for tests and diagnostics.</summary>
    public Exception? LastError { get; private set; }

    public void Join(Component component)
    {
        var callbacks = component.Callbacks;
        // A component enabled again after its Start is not queued a second time, so Start runs at
        // most once.
        if (!component.Started)
        {
            startQueue.Add(component);
        }
        if ((callbacks & ComponentCallbacks.FixedUpdate) != 0)
        {
            fixedList.Add(component);
        }
        if ((callbacks & ComponentCallbacks.Update) != 0)
        {
            updateList.Add(component);
        }
        if ((callbacks & ComponentCallbacks.LateUpdate) != 0)
        {
            lateList.Add(component);
        }
    }

    /// <summary>Room in each list the component may join, and in the start queue, for every component there is.</summary>
    public void ReserveRoom(Component component, int change)
    {
        var callbacks = component.Callbacks;
        components += change;
        if (change > 0)
        {
            startQueue.EnsureCapacity(components);
            startBatch.EnsureCapacity(components);
        }
        if ((callbacks & ComponentCallbacks.FixedUpdate) != 0)
        {
            fixedList.ReserveRoom(change);
        }
        if ((callbacks & ComponentCallbacks.Update) != 0)
        {
            updateList.ReserveRoom(change);
        }
        if ((callbacks & ComponentCallbacks.LateUpdate) != 0)
        {
            lateList.ReserveRoom(change);
        }
    }

    public void Leave(Component component)
    {
        var callbacks = component.Callbacks;
        if (!component.Started)
        {
            // During RunStart the component may already have moved to the batch; Remove then finds
            // nothing, and the Live check in RunStart skips it.
            startQueue.Remove(component);
        }
        if ((callbacks & ComponentCallbacks.FixedUpdate) != 0)
        {
            fixedList.Remove(component);
        }
        if ((callbacks & ComponentCallbacks.Update) != 0)
        {
            updateList.Remove(component);
        }
        if ((callbacks & ComponentCallbacks.LateUpdate) != 0)
        {
            lateList.Remove(component);
        }
    }

    /// <summary>Runs Start for every live component that has not started, in the order they became live.</summary>
    public void RunStart()
    {
        // A Start may add or enable components, and Join appends them to the queue, so the queue
        // is emptied into a batch before the foreach. The outer loop repeats until no Start has
        // queued more, which starts those newcomers in the same call.
        while (startQueue.Count > 0)
        {
            startBatch.AddRange(startQueue);
            startQueue.Clear();
            foreach (var component in startBatch)
            {
                // An earlier Start in the batch may have switched this component off. If it was
                // switched off and on again, it sits in both batch and queue, and the second visit
                // finds Started set.
                if (component.Started || !component.Live)
                {
                    continue;
                }
                // Set for types without a Start too, since the per-frame passes admit only started
                // components. Setting it before the call means a Start that throws is not tried
                // again.
                component.Started = true;
                if ((component.Callbacks & ComponentCallbacks.Start) != 0)
                {
                    Guard(component, start);
                }
            }
            startBatch.Clear();
        }
    }

    public void RunFixedUpdate() => fixedList.Run(this, fixedUpdate, startedOnly: true);
    public void RunUpdate() => updateList.Run(this, update, startedOnly: true);
    public void RunLateUpdate() => lateList.Run(this, lateUpdate, startedOnly: true);

    /// <summary>Calls a lifecycle callback if the component's type overrides it.</summary>
    public void Invoke(Component component, ComponentCallbacks flag, Action<Component> callback)
    {
        if ((component.Callbacks & flag) != 0)
        {
            Guard(component, callback);
        }
    }

    public void Guard(Component component, Action<Component> callback)
    {
        try
        {
            callback(component);
        }
        catch (Exception error)
        {
            // The exception ends here, so the caller goes on as if the callback had returned; a
            // component whose OnEnable throws stays live.
            LastError = error;
            log.Error($"{component}: {error.GetType().Name}: {error.Message}");
        }
    }
}
