namespace Voltrun.Desktop.Map;

/// <summary>An opaque colour of the level map.</summary>
public readonly record struct MapColor(byte R, byte G, byte B);
