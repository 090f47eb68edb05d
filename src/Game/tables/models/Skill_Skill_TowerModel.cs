namespace TableTool;

/// <summary>The lane tower skill table "Skill_skill_tower", keyed by <c>SkillID</c>.</summary>
public class Skill_Skill_TowerModel : LocalModel<Skill_skill_tower, int>
{
    public override string Filename => "Skill_skill_tower";

    public override int GetBeanKey(Skill_skill_tower bean) => bean.SkillID;

    /// <summary>The tower row of <paramref name="skillId"/>, or null.</summary>
    public Skill_skill_tower? IsSkillTowerId(int skillId) => GetBeanById(skillId);

    /// <summary>Skill upgrade items are the ids 1500 to 1599.</summary>
    public static bool IsSkillUpgradeItemId(int itemId) => itemId >= 1500 && itemId <= 1599;
}
