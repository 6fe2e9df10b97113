using System.Numerics;
using Voltrun.Engine;
using Voltrun.Engine.Scenes;

namespace GameAssets.Scripts;

/// <summary>Turns its object steadily about its local y axis; for pick-ups that should catch the eye.</summary>
public sealed class Spinner : Behaviour
{
    /// <summary>Turning speed in degrees per second; negative turns the other way.</summary>
    public float degreesPerSecond = 90f;

    private Quaternion baseRotation = Quaternion.Identity;
    private float angle;

    protected override void Awake() => baseRotation = Transform.LocalRotation;

    protected override void Update()
    {
        // Kept as an angle of its own: reading Euler angles back each frame would drift.
        angle = (angle + degreesPerSecond * Time.DeltaTime) % 360f;
        Transform.LocalRotation = baseRotation * Euler.ToQuaternion(new Vector3(0f, angle, 0f));
    }
}
