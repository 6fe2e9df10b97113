using System.Numerics;
using Voltrun.Engine;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;

namespace GameAssets.Scripts;

/// <summary>
/// A hose between a socket and its plug head, simulated as a chain of particles (position-based: Verlet
/// steps, then distance constraints solved a few times) at the fixed step. The start follows
/// <see cref="start"/>; the end is pinned to <see cref="end"/> or hangs free and drags the end with it.
/// Stretched beyond its length between two pinned ends it runs straight. Particles are in world space; the
/// length and the drawn thickness follow the scale of the start.
/// </summary>
public sealed class Rope : Behaviour
{
    public const int DefaultParticles = 12;
    public static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    public Transform? start;
    public Transform? end;

    /// <summary>Rest length of the whole rope, in world units.</summary>
    public float length = 2.4f;

    /// <summary>Constraint passes per step; more is stiffer.</summary>
    public int iterations = 10;

    /// <summary>Share of the velocity lost per step.</summary>
    public float damping = 0.04f;

    /// <summary>No particle sinks below this world height.</summary>
    public float floorY = float.NegativeInfinity;

    /// <summary>The line the rope is drawn with; looked up on this object when unset.</summary>
    public LineRenderer? line;

    private Vector3[] positions = [];
    private float baseWidth;
    private Vector3[] previous = [];
    private float lockedZ;
    private bool placed;

    public RopeEndMotion EndMotion { get; private set; } = RopeEndMotion.FreeKeepZ;

    public ReadOnlySpan<Vector3> Particles => positions;

    public int ParticleCount => positions.Length;

    /// <summary>Sets how many particles the rope has; the chain is laid out afresh on the next step.</summary>
    public void SetParticleCount(int count)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(count, 2);
        positions = new Vector3[count];
        previous = new Vector3[count];
        placed = false;
        // Room for every particle now, so the first frame the hose is drawn does not grow the line.
        line?.EnsureCapacity(count);
    }

    /// <summary>Pins the end to its transform, or lets it hang at the depth it has now.</summary>
    public void SetEndMotion(RopeEndMotion motion)
    {
        EndMotion = motion;
        if (motion == RopeEndMotion.FreeKeepZ && end is not null)
        {
            lockedZ = end.Position.Z;
        }
    }

    /// <summary>One simulation step of <paramref name="dt"/> seconds.</summary>
    public void Simulate(float dt)
    {
        if (start is null || end is null)
        {
            return;
        }
        if (!placed)
        {
            LayOut();
        }
        var last = positions.Length - 1;
        var keep = 1f - damping;
        var fall = Gravity * (dt * dt);
        for (var i = 1; i <= last; i++)
        {
            var velocity = (positions[i] - previous[i]) * keep;
            previous[i] = positions[i];
            positions[i] += velocity + fall;
        }
        var pinnedEnd = EndMotion == RopeEndMotion.Pinned;
        // A rope carried at a smaller size (on the character's back) is as much shorter.
        var segment = length * start.LossyScale.X / last;
        for (var pass = 0; pass < iterations; pass++)
        {
            positions[0] = start.Position;
            if (pinnedEnd)
            {
                positions[last] = end.Position;
            }
            for (var i = 0; i < last; i++)
            {
                Relax(i, segment, fixedA: i == 0, fixedB: i + 1 == last && pinnedEnd);
            }
            if (!pinnedEnd)
            {
                positions[last].Z = lockedZ;
            }
            for (var i = 1; i <= last; i++)
            {
                if (positions[i].Y < floorY)
                {
                    positions[i].Y = floorY;
                }
            }
        }
        if (!pinnedEnd)
        {
            end.Position = positions[last];
        }
    }

    protected override void Awake()
    {
        if (positions.Length == 0)
        {
            SetParticleCount(DefaultParticles);
        }
        line ??= GetComponent<LineRenderer>();
        line?.EnsureCapacity(positions.Length);
        baseWidth = line?.Width ?? 0f;
    }

    protected override void FixedUpdate() => Simulate(Time.FixedDeltaTime);

    protected override void LateUpdate()
    {
        if (line is null || !placed)
        {
            return;
        }
        line.SetPositions(positions);
        line.Width = baseWidth * start!.LossyScale.X;
    }

    private void LayOut()
    {
        var from = start!.Position;
        var to = end!.Position;
        var last = positions.Length - 1;
        for (var i = 0; i <= last; i++)
        {
            positions[i] = previous[i] = Vector3.Lerp(from, to, i / (float)last);
        }
        lockedZ = to.Z;
        placed = true;
    }

    private void Relax(int a, float rest, bool fixedA, bool fixedB)
    {
        var delta = positions[a + 1] - positions[a];
        var distance = delta.Length();
        if (distance < 1e-6f || (fixedA && fixedB))
        {
            return;
        }
        var correction = delta * ((distance - rest) / distance);
        if (fixedA)
        {
            positions[a + 1] -= correction;
        }
        else if (fixedB)
        {
            positions[a] += correction;
        }
        else
        {
            positions[a] += correction * 0.5f;
            positions[a + 1] -= correction * 0.5f;
        }
    }
}
