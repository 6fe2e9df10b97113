namespace Voltrun.Game.Content;

/// <summary>A run's path as stored beside its replay: the level file it was run on and, for each frame, the seconds of play, lane (x) and distance (z).</summary>
public sealed record RunPath(int LevelFile, float[] Times, float[] Lanes, float[] Distances);
