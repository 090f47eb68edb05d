namespace TableTool;

/// <summary>The "Skill_super" table, keyed by <c>SkillID</c>.</summary>
public class Skill_superModel : LocalModel<Skill_super, int>
{
    public override string Filename => "Skill_super";

    public override int GetBeanKey(Skill_super bean) => bean.SkillID;
}
