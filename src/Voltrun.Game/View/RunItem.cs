using GameAssets.Scripts;

namespace Voltrun.Game.Content;

/// <summary>
/// A thing on the track ahead: its kind, its extent across (<paramref name="MinX"/> to <paramref name="MaxX"/>)
/// and its middle along the track. Gates also tell their type, current value and whether planks still bar them.
/// </summary>
public readonly record struct RunItem(RunItemKind Kind, float MinX, float MaxX, float Z, GateType GateType = default, float Value = 0f, bool Barred = false)
{
    public float CenterX => (MinX + MaxX) / 2f;
}
