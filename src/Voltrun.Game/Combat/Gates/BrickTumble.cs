using Voltrun.Engine.Physics;
using Voltrun.Engine.Scenes;

namespace GameAssets.Scripts;

/// <summary>
/// Caps the spin of a knocked-off brick or plank fragment. The knock-back torque is tuned for a physics engine
/// that limits spin to about 7 radians a second; unlimited, a light brick spins hundreds of turns a second and
/// bounces off the track into the sky. A wall's bricks enable it when they are released.
/// </summary>
public sealed class BrickTumble : Behaviour
{
    /// <summary>Fastest a knocked-off piece may spin, in degrees per second (7 radians a second).</summary>
    public const float MaxSpin = 401f;

    public Rigidbody? body;

    protected override void FixedUpdate()
    {
        if (body is null)
        {
            return;
        }
        var spin = body.AngularVelocity;
        if (spin.LengthSquared() > MaxSpin * MaxSpin)
        {
            body.AngularVelocity = spin * (MaxSpin / spin.Length());
        }
    }
}
