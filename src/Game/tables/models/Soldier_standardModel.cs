namespace TableTool;

/// <summary>The "Soldier_standard" table, keyed by <c>Level</c>.</summary>
public class Soldier_standardModel : LocalModel<Soldier_standard, int>
{
    public override string Filename => "Soldier_standard";

    public override int GetBeanKey(Soldier_standard bean) => bean.Level;
}
