namespace Voltrun.Game.Content;

/// <summary>A pit in the track: its middle along and across, its size, and how long a fall takes before the run is lost.</summary>
public readonly record struct PitSpec(float Z, float X, float Width, float Length, float Delay);
