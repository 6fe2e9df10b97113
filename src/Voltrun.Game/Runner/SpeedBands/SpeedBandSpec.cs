namespace Voltrun.Game.Content;

/// <summary>
/// A speed band lying on the track: it starts at <paramref name="Z"/> and runs <paramref name="Length"/> on
/// along +z, centred across at <paramref name="X"/>; <paramref name="Speed"/> is added to the running speed
/// while the character is on it (world units per second, negative slows).
/// </summary>
public sealed record SpeedBandSpec(float Z, float X, float Length, float Width, float Speed);
