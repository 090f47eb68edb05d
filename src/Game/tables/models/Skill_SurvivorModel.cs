namespace TableTool;

/// <summary>The table "Skill_survivor", keyed by <c>SkillID</c>; only the scripts read it.</summary>
public class Skill_SurvivorModel : LocalModel<Skill_survivor, int>
{
    public override string Filename => "Skill_survivor";

    public override int GetBeanKey(Skill_survivor bean) => bean.SkillID;
}
