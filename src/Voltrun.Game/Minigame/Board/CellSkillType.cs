namespace GameAssets.Scripts;

/// <summary>What a cell skill raises when it is claimed.</summary>
public enum CellSkillType
{
    Rate = 0,
    Range = 1,
    Damage = 2,
}
