namespace TableTool;

/// <summary>The "Soldier_Level_Tower" table, keyed by <c>LevelID</c>.</summary>
public class Soldier_Level_Tower_Model : LocalModel<Soldier_Level_Tower, int>
{
    public override string Filename => "Soldier_Level_Tower";

    public override int GetBeanKey(Soldier_Level_Tower bean) => bean.LevelID;
}
