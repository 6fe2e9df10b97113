using GameAssets.Scripts;

namespace Voltrun.Game.Content;

/// <summary>The cell skills the game ships: quicker fire and longer range in two sizes, and a damage skill that only shows.</summary>
public static class CellSkills
{
    public static CellSkill[] Create() =>
    [
        Skill("Rate 5", CellSkillType.Rate, 5),
        Skill("Rate 10", CellSkillType.Rate, 10),
        Skill("Range 3", CellSkillType.Range, 3),
        Skill("Range 5", CellSkillType.Range, 5),
        Skill("Damage 2", CellSkillType.Damage, 2),
    ];

    private static CellSkill Skill(string name, CellSkillType type, int value) => new() { Name = "Cell Skill " + name, SkillType = type, Value = value };
}
