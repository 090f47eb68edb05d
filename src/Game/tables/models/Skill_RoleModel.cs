namespace TableTool;

/// <summary>The role active skill table "Skill_Role", keyed by <c>RoleId</c>.</summary>
public class Skill_RoleModel : LocalModel<Skill_Role, int>
{
    public override string Filename => "Skill_Role";

    public override int GetBeanKey(Skill_Role bean) => bean.RoleId;
}
