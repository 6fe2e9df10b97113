namespace Voltrun.Engine;

/// <summary>Runs one frame of a host in the house order.</summary>
public sealed class GameLoop
{
    private readonly GameHost host;

    internal GameLoop(GameHost host) => this.host = host;

    /// <summary>True between the start and the end of <see cref="Tick"/>.</summary>
    public bool InFrame { get; private set; }

    public void Tick(float unscaledDelta)
    {
        // The frame's settings writes reach the disk together at its end, so the file never holds half a change.
        using var settingsBatch = host.Settings.BeginBatch();
        var clock = host.Clock;
        var delta = unscaledDelta * clock.TimeScale;
        InFrame = true;
        clock.FrameCount++;
        clock.UnscaledDeltaTime = unscaledDelta;
        clock.DeltaTime = delta;
        clock.UnscaledTime += unscaledDelta;

        // 1. Input.
        host.Input.BeginFrame(clock.FrameCount, unscaledDelta, host.Log);

        // 2. Fixed steps on the accumulated scaled time.
        clock.FixedAccumulator += delta;
        var steps = 0;
        while (clock.FixedAccumulator >= GameClock.FixedStep - 1e-7 && steps < GameClock.MaxFixedStepsPerFrame)
        {
            clock.FixedAccumulator -= GameClock.FixedStep;
            clock.InFixedStep = true;
            host.Callbacks.RunFixedUpdate();
            host.Frames.FixedStep.OnNext(default);
            host.Tweens.Advance(GameClock.FixedStep, GameClock.FixedStep, fixedStep: true);
            host.Physics.Step(GameClock.FixedStep);
            host.Physics.DispatchContacts();
            clock.FixedTime += GameClock.FixedStep;
            clock.InFixedStep = false;
            steps++;
        }
        if (steps == GameClock.MaxFixedStepsPerFrame)
        {
            clock.FixedAccumulator = Math.Min(clock.FixedAccumulator, GameClock.FixedStep);
        }

        // 3. Start, Update, frame streams, timers, work posted from other threads, coroutines, tweens.
        clock.GameTime += delta;
        host.Callbacks.RunStart();
        host.Callbacks.RunUpdate();
        host.Frames.Update.OnNext(default);
        host.Scheduler.AdvanceTo(clock.GameTime);
        host.MainThread.RunPending();
        host.Coroutines.RunFrame();
        host.Tweens.Advance(delta, unscaledDelta, fixedStep: false);

        // 4. Late update.
        host.Callbacks.RunLateUpdate();

        // 5. Drawing, end of frame, deferred destruction and scene loads.
        host.Renderer?.Render(host);
        host.Coroutines.RunEndOfFrame();
        host.Frames.EndOfFrame.OnNext(default);
        host.Objects.FlushDestroyed();
        host.Scenes.CompletePendingLoads();
        InFrame = false;
    }
}
