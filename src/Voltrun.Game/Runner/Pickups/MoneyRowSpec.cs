namespace Voltrun.Game.Content;

/// <summary>
/// A straight trail of <paramref name="Count"/> money bundles at <paramref name="X"/>, the first at
/// <paramref name="Z"/> and each next one <paramref name="Gap"/> further along the track, in world units.
/// </summary>
public sealed record MoneyRowSpec(float Z, float X, int Count, float Gap);
