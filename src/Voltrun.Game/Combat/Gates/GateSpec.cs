using GameAssets.Scripts;

namespace Voltrun.Game.Content;

/// <summary>
/// A gate centred at <paramref name="X"/> across the track at <paramref name="Z"/>: what it does, its starting
/// value, the step a bullet adds, and how many hits its plank row and brick wall take (0: none).
/// </summary>
public sealed record GateSpec(float Z, float X, GateType Type, float Value, int Step, int Planks, int Bricks);
