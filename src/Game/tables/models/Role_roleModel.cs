namespace TableTool;

/// <summary>The hero table "Role_role", keyed by <c>RoleId</c>.</summary>
public class Role_roleModel : LocalModel<Role_role, int>
{
    public override string Filename => "Role_role";

    public override int GetBeanKey(Role_role bean) => bean.RoleId;
}
