namespace Voltrun.Engine.Tweening;

/// <summary>
/// One key of an <see cref="EaseCurve"/>: the curve passes through <see cref="Value"/> at <see cref="Time"/>.
/// Tangents are slopes (value per unit of time); a missing tangent is made smooth from the neighbouring keys.
/// </summary>
public readonly record struct EaseKey(float Time, float Value, float? InTangent = null, float? OutTangent = null);
