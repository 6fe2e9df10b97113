using Voltrun.Engine.Assets;

namespace GameAssets.Scripts;

/// <summary>A skill a minigame cell can offer: its amount and the stat it raises.</summary>
public sealed class CellSkill : DataAsset
{
    public int Value;
    public CellSkillType SkillType;

    private string? amount;
    private int amountValue;

    /// <summary>The amount a cell shows in large type, "+5"; made again only when the value changes.</summary>
    public string AmountLabel
    {
        get
        {
            if (amount is null || amountValue != Value)
            {
                amountValue = Value;
                amount = "+" + Value.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
            return amount;
        }
    }

    /// <summary>The stat a cell shows below its amount, "Range".</summary>
    public string StatLabel => SkillType switch
    {
        CellSkillType.Rate => "Rate",
        CellSkillType.Range => "Range",
        _ => "Damage",
    };
}
