using Voltrun.Engine.Assets;

namespace GameAssets.Scripts;

/// <summary>A skill a minigame cell can offer: its amount and the stat it raises.</summary>
public sealed class CellSkill : DataAsset
{
    public int Value;
    public CellSkillType SkillType;

    private string? label;
    private int labelValue;
    private CellSkillType labelType;

    /// <summary>The label a cell shows for it, "+5 Range" for a range skill of 5; made again only when the skill changes.</summary>
    public string Label
    {
        get
        {
            if (label is null || labelValue != Value || labelType != SkillType)
            {
                labelValue = Value;
                labelType = SkillType;
                label = "+" + Value.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + SkillType;
            }
            return label;
        }
    }
}
