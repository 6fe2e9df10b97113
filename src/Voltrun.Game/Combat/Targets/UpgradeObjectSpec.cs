namespace Voltrun.Game.Content;

/// <summary>
/// An upgrade object on the track at <paramref name="Z"/>, <paramref name="X"/> in world units: its first bar
/// takes <paramref name="Health"/> damage, and each later bar grows by <paramref name="HealthIncrease"/> steps.
/// </summary>
public sealed record UpgradeObjectSpec(float Z, float X, float Health, float HealthIncrease);
