using GameAssets.Scripts;

namespace Voltrun.Game.Content;

/// <summary>A socket standing on the track: its place, starting level, size and whether its piece adds or multiplies.</summary>
public sealed record SocketSpec(float Z, float X, int Level, SocketType Size, IncreaseType Mode);
