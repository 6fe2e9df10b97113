/*
 * Builds a host with a single PoolManager whose templates carry a PlaceProbe, for the pool tests
 * to share. The manager is configured while inactive and then activated, and each copy afterwards
 * logs its world pose and parent whenever it is enabled. Tests advance time through Seconds and
 * dispose the fixture to end the host.
 */
using System.Numerics;
using GameAssets.Scripts;
using Voltrun.Engine;
using Voltrun.Engine.Scenes;

namespace Voltrun.Game.Tests.Core;

/// <summary>A bare host with one pool manager whose copies note where they stood when activated.</summary>
internal sealed class PoolFixture : IDisposable
{
    public PoolFixture(params (string Name, int Size)[] table)
        : this(10, table)
    {
    }

    public PoolFixture(int defaultPoolAmount, params (string Name, int Size)[] table)
    {
        Host = new GameHost(new GameHostOptions { LogWriter = Log });
        // Created inactive so that the pools and default amount are set before the manager wakes;
        // activating it below triggers the pre-fill.
        var root = new GameObject("PoolManager", active: false);
        Pools = root.AddComponent<PoolManager>();
        Pools.defaultPoolAmount = defaultPoolAmount;
        Pools.pools = [.. table.Select(p => new PoolManager.Pool { Name = p.Name, Size = p.Size, Template = new Template(p.Name, o => o.AddComponent<PlaceProbe>()) })];
        root.SetActive(true);
    }

    public GameHost Host { get; }
    public PoolManager Pools { get; }
    public StringWriter Log { get; } = new();

    public void Seconds(float seconds)
    {
        // Counts 60 frames to the second and rounds to the nearest: 0.45 becomes 27 frames.
        var frames = (int)MathF.Round(seconds * 60f);
        Host.Steps(frames);
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>Records the world pose its object had at each activation.</summary>
internal sealed class PlaceProbe : Behaviour
{
    public List<(Vector3 Position, Quaternion Rotation, Transform? Parent)> Activations { get; } = [];

    /// <summary>
    /// Captures the pose at the moment of enabling, which reveals whether a copy was placed before
    /// or after it was activated.
    /// </summary>
    protected override void OnEnable() => Activations.Add((Transform.Position, Transform.Rotation, Transform.Parent));
}
