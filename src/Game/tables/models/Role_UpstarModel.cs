namespace TableTool;

/// <summary>The hero star bonus table "Role_Upstar", keyed by <c>Lv_star</c> (repeated keys: readers walk the rows).</summary>
public class Role_UpstarModel : LocalModel<Role_Upstar, int>
{
    public override string Filename => "Role_Upstar";

    public override int GetBeanKey(Role_Upstar bean) => bean.Lv_star;
}
