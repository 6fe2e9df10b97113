namespace Voltrun.Game.Content;

/// <summary>A light bulb on the track at <paramref name="Z"/>, <paramref name="X"/> in world units, bursting after <paramref name="Health"/> damage.</summary>
public sealed record LightBulbSpec(float Z, float X, int Health);
