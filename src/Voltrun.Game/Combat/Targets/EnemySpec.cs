namespace Voltrun.Game.Content;

/// <summary>An enemy on the track at <paramref name="Z"/>, <paramref name="X"/> in world units, taking <paramref name="Health"/> hits.</summary>
public sealed record EnemySpec(float Z, float X, int Health);
