namespace Voltrun.Game.Content;

/// <summary>A battery on the track at <paramref name="Z"/>, <paramref name="X"/> in world units, starting at <paramref name="Level"/>.</summary>
public sealed record BatterySpec(float Z, float X, int Level);
