namespace TableTool;

/// <summary>The "Role_Skill" table, keyed by <c>SkillLevel</c>.</summary>
public class Role_SkillModel : LocalModel<Role_Skill, int>
{
    public override string Filename => "Role_Skill";

    public override int GetBeanKey(Role_Skill bean) => bean.SkillLevel;
}
