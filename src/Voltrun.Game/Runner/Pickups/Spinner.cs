using System.Numerics;
using Voltrun.Engine;
using Voltrun.Engine.Scenes;

namespace GameAssets.Scripts;

/// <summary>
/// Turns its object steadily about its local y axis; for pick-ups that should catch the eye. Only the look
/// turns, and only while the main camera can show it: the host's <see cref="SpinnerSet"/> turns every spinner
/// in view once a frame to the angle its time spinning gives, so one coming into view is already at the angle
/// it would have reached, and the thousand coins of a long level cost nothing while out of sight.
/// </summary>
public sealed class Spinner : Behaviour
{
    /// <summary>Turning speed in degrees per second; negative turns the other way.</summary>
    public float degreesPerSecond = 90f;

    private Quaternion baseRotation = Quaternion.Identity;

    /// <summary>Seconds of game time spent switched on before the present stretch.</summary>
    private double spunBefore;

    /// <summary>The host's game time when the present stretch switched on.</summary>
    private double onSince;

    /// <summary>Place in the set's list while switched on, so leaving it takes no search.</summary>
    internal int SetIndex { get; set; } = -1;

    protected override void Awake() => baseRotation = Transform.LocalRotation;

    protected override void OnEnable()
    {
        onSince = Host.Clock.GameTime;
        Host.Service<SpinnerSet>().Add(this);
    }

    protected override void OnDisable()
    {
        spunBefore += Host.Clock.GameTime - onSince;
        Host.Service<SpinnerSet>().Remove(this);
    }

    /// <summary>
    /// Where the object stands, worked out from its parent: turning about its own axis leaves it in place, and
    /// asking its own transform would place the turned look anew every frame.
    /// </summary>
    internal Vector3 WorldPosition
    {
        get
        {
            var transform = Transform;
            return transform.Parent is { } parent ? Vector3.Transform(transform.LocalPosition, parent.LocalToWorld) : transform.LocalPosition;
        }
    }

    /// <summary>Turns the object to the angle reached at game time <paramref name="now"/>.</summary>
    internal void TurnAt(double now)
    {
        // From the time spun, not added up frame by frame, so skipped frames leave nothing to catch up.
        var angle = (float)(degreesPerSecond * (spunBefore + now - onSince) % 360.0);
        Transform.LocalRotation = baseRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * Euler.Deg2Rad);
    }

    private GameHost Host => GameObject.Host;
}
