namespace Voltrun.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> and <see cref="Rigidbody.AddTorque"/> read their vector.</summary>
public enum ForceMode
{
    /// <summary>A force acting over one physics step: velocity change = force × step / mass.</summary>
    Force,

    /// <summary>An acceleration over one physics step, ignoring mass: velocity change = value × step.</summary>
    Acceleration,

    /// <summary>An impulse at once: velocity change = impulse / mass.</summary>
    Impulse,

    /// <summary>A velocity change at once, ignoring mass.</summary>
    VelocityChange,
}
