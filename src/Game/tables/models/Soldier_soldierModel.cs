namespace TableTool;

/// <summary>The "Soldier_soldier" table, keyed by <c>CharID</c>.</summary>
public class Soldier_soldierModel : LocalModel<Soldier_soldier, int>
{
    public override string Filename => "Soldier_soldier";

    public override int GetBeanKey(Soldier_soldier bean) => bean.CharID;
}
