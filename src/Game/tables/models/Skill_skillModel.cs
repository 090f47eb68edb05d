namespace TableTool;

/// <summary>The "Skill_skill" table, keyed by <c>SkillID</c>.</summary>
public class Skill_skillModel : LocalModel<Skill_skill, int>
{
    public override string Filename => "Skill_skill";

    public override int GetBeanKey(Skill_skill bean) => bean.SkillID;
}
