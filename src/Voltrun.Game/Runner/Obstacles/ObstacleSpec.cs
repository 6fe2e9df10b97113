namespace Voltrun.Game.Content;

/// <summary>
/// An obstacle standing across the track at <paramref name="Z"/>, centred at <paramref name="X"/> and
/// <paramref name="Width"/> wide, in world units.
/// </summary>
public sealed record ObstacleSpec(ObstacleKind Kind, float Z, float X, float Width);
