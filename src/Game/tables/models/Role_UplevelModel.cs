namespace TableTool;

/// <summary>The hero level bonus table "Role_Uplevel", keyed by <c>level</c> (repeated keys: readers walk the rows).</summary>
public class Role_UplevelModel : LocalModel<Role_Uplevel, int>
{
    public override string Filename => "Role_Uplevel";

    public override int GetBeanKey(Role_Uplevel bean) => bean.level;
}
