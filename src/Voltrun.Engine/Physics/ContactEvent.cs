namespace Voltrun.Engine.Physics;

/// <summary>One report waiting to be sent after a step.</summary>
internal readonly record struct ContactEvent(ContactPhase Phase, ContactPair Pair);
