using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Voltrun.Engine.Scenes;

namespace Voltrun.Engine.Physics;

/// <summary>
/// Makes its object's colliders move with one body: dynamic (moved by the simulation, which writes the
/// object's transform after each step) or kinematic (moved by code through the transform). Forces and
/// velocity changes are applied at the start of the next physics step.
/// </summary>
public sealed class Rigidbody : Component
{
    private bool isKinematic;
    private bool useGravity = true;
    private float mass = 1f;
    private RigidbodyConstraints constraints;
    private float linearDamping = 0.002f;
    private float angularDamping = 0.005f;
    private Vector3 velocity;
    private Vector3 angularVelocity;
    private Vector3 pendingImpulse;
    private Vector3 pendingVelocityChange;
    private Vector3 pendingAngularImpulse;
    private Vector3 pendingAngularVelocityChange;

    /// <summary>A kinematic body follows its transform, is never pushed and ignores forces.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value)
            {
                return;
            }
            isKinematic = value;
            Body?.Settled = false;
            if (Body is not null)
            {
                ApplyMotionType(Body.Body);
            }
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (Body is not null)
            {
                Body.Body.AffectedByGravity = value;
                Body.Body.SetActivationState(true);
            }
        }
    }

    /// <summary>Mass in kilograms; must be positive.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Mass must be a positive finite number.");
            }
            mass = value;
            if (Body is not null)
            {
                Body.Body.SetMassInertia(mass);
            }
        }
    }

    /// <summary>Fraction of the linear velocity lost each physics step, 0 to 1.</summary>
    public float LinearDamping
    {
        get => linearDamping;
        set
        {
            linearDamping = CheckDamping(value);
            ApplyDamping();
        }
    }

    /// <summary>Fraction of the angular velocity lost each physics step, 0 to 1.</summary>
    public float AngularDamping
    {
        get => angularDamping;
        set
        {
            angularDamping = CheckDamping(value);
            ApplyDamping();
        }
    }

    /// <summary>World axes the body may not move along or turn about; can be switched at any time.</summary>
    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set
        {
            constraints = value;
            if (Body is not null)
            {
                Body.Body.AllowedMotion = ToMotionAxes(value);
            }
        }
    }

    /// <summary>Linear velocity in world units per second.</summary>
    public Vector3 Velocity
    {
        get => Body is null ? velocity : Body.Body.Velocity.ToNumerics();
        set
        {
            velocity = value * LinearFreedom;
            if (Body is not null)
            {
                Body.Body.Velocity = velocity.ToJitter();
                Body.Body.SetActivationState(true);
            }
        }
    }

    /// <summary>Angular velocity about the world axes, in degrees per second.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is null ? angularVelocity : Body.Body.AngularVelocity.ToNumerics() * Euler.Rad2Deg;
        set
        {
            angularVelocity = value * AngularFreedom;
            if (Body is not null)
            {
                Body.Body.AngularVelocity = (angularVelocity * Euler.Deg2Rad).ToJitter();
                Body.Body.SetActivationState(true);
            }
        }
    }

    /// <summary>World position of the body as of the last physics step (the transform's while it is not in the world).</summary>
    public Vector3 Position => Body is null ? Transform.Position : Body.Body.Position.ToNumerics();

    /// <summary>True while a dynamic body rests and the simulation skips it.</summary>
    public bool IsSleeping => Body is { Body.IsActive: false };

    /// <summary>The body while in the world.</summary>
    internal PhysicsBody? Body { get; set; }

    /// <summary>The body kept, asleep and filtered out, while the component is switched off, to be reused.</summary>
    internal PhysicsBody? ParkedBody { get; set; }

    /// <summary>
    /// Pushes the body at its centre of mass. The default mode is a force applied over one physics step,
    /// an impulse of force × step. Kinematic bodies ignore it.
    /// </summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        // Gathered forces wait for the step, which passes over a settled body.
        Body?.Settled = false;
        switch (mode)
        {
            case ForceMode.Force:
                pendingImpulse += force * GameClock.FixedStep;
                break;
            case ForceMode.Impulse:
                pendingImpulse += force;
                break;
            case ForceMode.Acceleration:
                pendingVelocityChange += force * GameClock.FixedStep;
                break;
            case ForceMode.VelocityChange:
                pendingVelocityChange += force;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(mode), mode, "Unknown force mode.");
        }
    }

    /// <summary>
    /// Turns the body about world axes. The default mode is a torque applied over one physics step;
    /// the velocity-change modes are in degrees per second. Kinematic bodies ignore it.
    /// </summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        Body?.Settled = false;
        switch (mode)
        {
            case ForceMode.Force:
                pendingAngularImpulse += torque * GameClock.FixedStep;
                break;
            case ForceMode.Impulse:
                pendingAngularImpulse += torque;
                break;
            case ForceMode.Acceleration:
                pendingAngularVelocityChange += torque * (GameClock.FixedStep * Euler.Deg2Rad);
                break;
            case ForceMode.VelocityChange:
                pendingAngularVelocityChange += torque * Euler.Deg2Rad;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(mode), mode, "Unknown force mode.");
        }
    }

    protected internal override void OnEnable() => GameObject.Host.Physics.AddRigidbody(this);

    protected internal override void OnDisable() => GameObject.Host.Physics.RemoveRigidbody(this);

    protected internal override void OnDestroy() => GameObject.Host.Physics.ForgetRigidbody(this);

    /// <summary>Gives a new Jitter2 body this component's settings.</summary>
    internal void Configure(RigidBody body)
    {
        body.AffectedByGravity = useGravity;
        body.AllowedMotion = ToMotionAxes(constraints);
        body.SetMassInertia(mass);
        body.Damping = (linearDamping, angularDamping);
        ApplyMotionType(body);
        if (!isKinematic)
        {
            body.Velocity = velocity.ToJitter();
            body.AngularVelocity = (angularVelocity * Euler.Deg2Rad).ToJitter();
        }
    }

    /// <summary>Keeps the last velocities so that a body leaving and re-joining the world carries on.</summary>
    internal void RememberVelocity(RigidBody body)
    {
        velocity = body.Velocity.ToNumerics();
        angularVelocity = body.AngularVelocity.ToNumerics() * Euler.Rad2Deg;
    }

    /// <summary>Turns the forces gathered since the last step into velocity; called just before a step.</summary>
    internal void ApplyPendingForces(RigidBody body)
    {
        if (pendingImpulse == Vector3.Zero && pendingVelocityChange == Vector3.Zero &&
            pendingAngularImpulse == Vector3.Zero && pendingAngularVelocityChange == Vector3.Zero)
        {
            return;
        }
        if (!isKinematic)
        {
            var linear = (pendingImpulse / mass + pendingVelocityChange) * LinearFreedom;
            var angularImpulse = pendingAngularImpulse.ToJitter();
            ref var data = ref body.Data;
            var spin = JVector.Transform(angularImpulse, data.InverseInertiaWorld).ToNumerics();
            var angular = (spin + pendingAngularVelocityChange) * AngularFreedom;
            body.Velocity = (body.Velocity.ToNumerics() + linear).ToJitter();
            body.AngularVelocity = (body.AngularVelocity.ToNumerics() + angular).ToJitter();
            body.SetActivationState(true);
        }
        pendingImpulse = Vector3.Zero;
        pendingVelocityChange = Vector3.Zero;
        pendingAngularImpulse = Vector3.Zero;
        pendingAngularVelocityChange = Vector3.Zero;
    }

    private void ApplyMotionType(RigidBody body)
    {
        body.MotionType = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (isKinematic)
        {
            // Jitter2 keeps the velocity when a body turns kinematic; ours stands still unless code moves it.
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
        }
        body.SetActivationState(true);
    }

    private void ApplyDamping()
    {
        if (Body is not null)
        {
            Body.Body.Damping = (linearDamping, angularDamping);
        }
    }

    private static float CheckDamping(float value) =>
        value is >= 0f and <= 1f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Damping is a fraction from 0 to 1.");

    private Vector3 LinearFreedom => new(
        Free(RigidbodyConstraints.FreezePositionX), Free(RigidbodyConstraints.FreezePositionY), Free(RigidbodyConstraints.FreezePositionZ));

    private Vector3 AngularFreedom => new(
        Free(RigidbodyConstraints.FreezeRotationX), Free(RigidbodyConstraints.FreezeRotationY), Free(RigidbodyConstraints.FreezeRotationZ));

    private float Free(RigidbodyConstraints axis) => (constraints & axis) != 0 ? 0f : 1f;

    private static MotionAxes ToMotionAxes(RigidbodyConstraints frozen)
    {
        var allowed = MotionAxes.All;
        if ((frozen & RigidbodyConstraints.FreezePositionX) != 0)
        {
            allowed &= ~MotionAxes.LinearX;
        }
        if ((frozen & RigidbodyConstraints.FreezePositionY) != 0)
        {
            allowed &= ~MotionAxes.LinearY;
        }
        if ((frozen & RigidbodyConstraints.FreezePositionZ) != 0)
        {
            allowed &= ~MotionAxes.LinearZ;
        }
        if ((frozen & RigidbodyConstraints.FreezeRotationX) != 0)
        {
            allowed &= ~MotionAxes.AngularX;
        }
        if ((frozen & RigidbodyConstraints.FreezeRotationY) != 0)
        {
            allowed &= ~MotionAxes.AngularY;
        }
        if ((frozen & RigidbodyConstraints.FreezeRotationZ) != 0)
        {
            allowed &= ~MotionAxes.AngularZ;
        }
        return allowed;
    }
}
