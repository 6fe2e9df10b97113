namespace Voltrun.Game.Content;

/// <summary>A money pick-up on the track at <paramref name="Z"/>, <paramref name="X"/> in world units.</summary>
public sealed record MoneySpec(float Z, float X);
