namespace Voltrun.Game.Content;

/// <summary>The straight track: its length along +z from the start line and its full width in x.</summary>
public sealed record TrackSpec(float Length, float Width);
