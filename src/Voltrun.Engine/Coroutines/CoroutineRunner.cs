using System.Collections;
using Voltrun.Engine.Scenes;

namespace Voltrun.Engine.Coroutines;

/// <summary>
/// Steps the host's coroutines. A coroutine runs up to its first yield when started; <c>null</c> waits a
/// frame, <see cref="WaitForSeconds"/> waits game time, <see cref="WaitForEndOfFrame"/> waits for the end
/// of the frame, a nested iterator runs to its end, and a <see cref="Coroutine"/> is waited for.
/// A coroutine dies when its component is destroyed or its object deactivated.
/// </summary>
public sealed class CoroutineRunner
{
    private readonly GameClock clock;
    private readonly List<Coroutine> running = [];
    private readonly Logging.Log log;

    internal CoroutineRunner(GameClock clock, Logging.Log log)
    {
        this.clock = clock;
        this.log = log;
    }

    public int Count => running.Count;

    internal Coroutine Start(Component owner, IEnumerator routine)
    {
        var coroutine = new Coroutine(owner, routine);
        if (!owner.IsActiveAndEnabled)
        {
            throw new InvalidOperationException($"Coroutine could not start: {owner} is not active.");
        }
        running.Add(coroutine);
        Advance(coroutine);
        return coroutine;
    }

    internal void Stop(Coroutine coroutine)
    {
        coroutine.IsDone = true;
        coroutine.Stack.Clear();
    }

    internal void StopAll(Component owner)
    {
        foreach (var coroutine in running)
        {
            if (coroutine.Owner == owner)
            {
                Stop(coroutine);
            }
        }
    }

    internal void RunFrame() => Run(endOfFrame: false);

    internal void RunEndOfFrame() => Run(endOfFrame: true);

    private void Run(bool endOfFrame)
    {
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var coroutine = running[i];
            if (coroutine.IsDone || coroutine.AtEndOfFrame != endOfFrame || !IsDue(coroutine))
            {
                continue;
            }
            Advance(coroutine);
        }
        running.RemoveAll(static c => c.IsDone);
    }

    private bool IsDue(Coroutine coroutine)
    {
        if (coroutine.AtEndOfFrame)
        {
            return clock.FrameCount >= coroutine.ResumeFrame;
        }
        if (coroutine.Awaiting is { IsDone: false })
        {
            return false;
        }
        return clock.FrameCount >= coroutine.ResumeFrame && clock.GameTime >= coroutine.ResumeTime - 1e-9;
    }

    private void Advance(Coroutine coroutine)
    {
        coroutine.Awaiting = null;
        coroutine.AtEndOfFrame = false;
        while (coroutine.Stack.Count > 0)
        {
            var top = coroutine.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception error)
            {
                log.Error($"{coroutine.Owner}: coroutine failed: {error.GetType().Name}: {error.Message}");
                Stop(coroutine);
                return;
            }
            if (coroutine.IsDone)
            {
                // Stopped from inside its own step.
                return;
            }
            if (!moved)
            {
                coroutine.Stack.Pop();
                continue;
            }
            if (Wait(coroutine, top.Current))
            {
                return;
            }
        }
        coroutine.IsDone = true;
    }

    /// <summary>Sets up the wait for a yielded value; false means run on at once (a nested iterator).</summary>
    private bool Wait(Coroutine coroutine, object? yielded)
    {
        coroutine.ResumeFrame = clock.FrameCount + 1;
        coroutine.ResumeTime = 0;
        switch (yielded)
        {
            case IEnumerator nested:
                coroutine.Stack.Push(nested);
                return false;
            case WaitForSeconds wait:
                coroutine.ResumeTime = clock.GameTime + wait.Seconds;
                return true;
            case WaitForEndOfFrame:
                coroutine.AtEndOfFrame = true;
                coroutine.ResumeFrame = clock.FrameCount;
                return true;
            case Coroutine other:
                coroutine.Awaiting = other;
                return true;
            default:
                return true;
        }
    }
}
