namespace Voltrun.Game.Content;

/// <summary>A numbered band object on the track; <paramref name="Jump"/>: it jumps onto the band rather than sliding.</summary>
public sealed record BandObjectSpec(float Z, float X, int Health, bool Jump);
