namespace TableTool;

/// <summary>The "Skill_Upgrade_tower" table, keyed by <c>LevelId</c>.</summary>
public class Skill_Upgrade_tower_Model : LocalModel<Skill_Upgrade_tower, int>
{
    public override string Filename => "Skill_Upgrade_tower";

    public override int GetBeanKey(Skill_Upgrade_tower bean) => bean.LevelId;
}
