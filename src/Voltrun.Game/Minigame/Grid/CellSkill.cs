using Voltrun.Engine.Assets;

namespace GameAssets.Scripts;

/// <summary>A skill a minigame cell can offer: its amount and the stat it raises.</summary>
public sealed class CellSkill : DataAsset
{
    public int Value;
    public CellSkillType SkillType;

    /// <summary>The label a cell shows for it, "+5 Range" for a range skill of 5.</summary>
    public string Label => "+" + Value.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + SkillType;
}
