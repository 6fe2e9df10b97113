/*
 * Keeps three differently coloured bursts as inactive objects and, on a timer, moves the first
 * idle one to its own object and switches it on.
 */
using Voltrun.Engine;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;

namespace Voltrun.Desktop;

/// <summary>Every so often fires one burst from a small pool at its object; bursts switch themselves off.</summary>
public sealed class DemoSparks : Behaviour
{
    private readonly List<ParticleBurst> pool = [];
    private float untilNext = 0.3f;

    public float Interval { get; set; } = 0.9f;

    protected override void Awake()
    {
        Engine.Rendering.Color[] colors = [Engine.Rendering.Color.Yellow, Engine.Rendering.Color.Cyan, Engine.Rendering.Color.Orange];
        foreach (var color in colors)
        {
            // Created inactive so that its settings are in place before it first runs.
            var obj = new GameObject("Sparks", active: false);
            var burst = obj.AddComponent<ParticleBurst>();
            burst.Color = color;
            burst.Count = 24;
            burst.Speed = 5f;
            burst.Spread = 60f;
            burst.Size = 0.18f;
            pool.Add(burst);
        }
    }

    protected override void Update()
    {
        untilNext -= Time.DeltaTime;
        if (untilNext > 0f)
        {
            return;
        }
        // Reset before the search, so when all three are busy this turn is skipped and the next
        // try waits a full interval. Yellow is tried first; cyan and orange appear only while the
        // earlier ones are still active.
        untilNext = Interval;
        foreach (var burst in pool)
        {
            if (!burst.GameObject.ActiveSelf)
            {
                burst.Transform.Position = Transform.Position;
                burst.GameObject.SetActive(true);
                return;
            }
        }
    }
}
