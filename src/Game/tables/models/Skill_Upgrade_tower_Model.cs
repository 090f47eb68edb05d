namespace TableTool;

/// <summary>The lane skill level table "Skill_Upgrade_tower", keyed by <c>LevelId</c>.</summary>
public class Skill_Upgrade_tower_Model : LocalModel<Skill_Upgrade_tower, int>
{
    public override string Filename => "Skill_Upgrade_tower";

    public override int GetBeanKey(Skill_Upgrade_tower bean) => bean.LevelId;

    /// <summary>The attack multiplier of the first row (in file order) of level <paramref name="levelId"/>; 1 without one.</summary>
    public float GetSkillAttack(int levelId)
    {
        foreach (Skill_Upgrade_tower row in _BeanList)
            if (row.LevelId == levelId) return row.SkillAttack;
        return 1f;
    }
}
