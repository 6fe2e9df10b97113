namespace Voltrun.Engine.Physics;

/// <summary>Stopwatch ticks spent in the parts of the physics steps so far, for the benchmarks.</summary>
internal struct PhysicsTimings
{
    /// <summary>In Jitter2's own step: broad phase, narrow phase and solver.</summary>
    public long SolverTicks;

    /// <summary>In our trigger pass, which finds the overlaps involving triggers.</summary>
    public long TriggerTicks;

    public long Steps;
}
