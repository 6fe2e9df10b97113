using Voltrun.Engine.Rendering;

namespace Voltrun.Game.Content;

/// <summary>
/// Where one figure's arms and legs sit and how thick they are, in model units, with the materials they wear.
/// </summary>
/// <param name="ShoulderX">the shoulders' distance from the middle</param>
/// <param name="HipX">the hips' distance from the middle</param>
/// <param name="HandName">what the ball at an arm's end is called: a hand, a fist</param>
/// <param name="BootLength">the boot's length from heel to toe</param>
public sealed record FigureLimbs(
    float ShoulderX,
    float HipX,
    float ShoulderSize,
    float ArmWidth,
    string HandName,
    float HandSize,
    float LegWidth,
    float BootLength,
    Material Suit,
    Material Pants,
    Material Dark);
