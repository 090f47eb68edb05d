namespace TableTool;

/// <summary>The "Skill_skill_tower" table, keyed by <c>SkillID</c>.</summary>
public class Skill_Skill_TowerModel : LocalModel<Skill_skill_tower, int>
{
    public override string Filename => "Skill_skill_tower";

    public override int GetBeanKey(Skill_skill_tower bean) => bean.SkillID;
}
