namespace Voltrun.Engine.Animation;

/// <summary>What an <see cref="AnimationChannel"/> moves on its target.</summary>
public enum AnimatedProperty
{
    /// <summary>An offset in world units added to the rest local position.</summary>
    Position,

    /// <summary>Euler degrees turned on top of the rest local rotation.</summary>
    Rotation,
}
