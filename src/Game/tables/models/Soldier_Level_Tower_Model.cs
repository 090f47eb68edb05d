namespace TableTool;

/// <summary>The monster level table "Soldier_Level_Tower", keyed by <c>LevelID</c>.</summary>
public class Soldier_Level_Tower_Model : LocalModel<Soldier_Level_Tower, int>
{
    public override string Filename => "Soldier_Level_Tower";

    public override int GetBeanKey(Soldier_Level_Tower bean) => bean.LevelID;

    /// <summary>The attribute texts of the first row (in file order) of level <paramref name="monsterLv"/>; null without one.</summary>
    public string[]? GetMonsterAttriByLv(int monsterLv)
    {
        foreach (Soldier_Level_Tower row in _BeanList)
            if (row.LevelID == monsterLv) return row.Attributes;
        return null;
    }
}
