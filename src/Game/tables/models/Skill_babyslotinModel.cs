namespace TableTool;

/// <summary>The "Skill_babyslotin" table, keyed by <c>SkillID</c>.</summary>
public class Skill_babyslotinModel : LocalModel<Skill_babyslotin, int>
{
    public override string Filename => "Skill_babyslotin";

    public override int GetBeanKey(Skill_babyslotin bean) => bean.SkillID;
}
