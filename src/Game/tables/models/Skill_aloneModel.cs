namespace TableTool;

/// <summary>The "Skill_alone" table, keyed by <c>SkillID</c>.</summary>
public class Skill_aloneModel : LocalModel<Skill_alone, int>
{
    public override string Filename => "Skill_alone";

    public override int GetBeanKey(Skill_alone bean) => bean.SkillID;
}
