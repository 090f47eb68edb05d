using TableTool;

/// <summary>The lane battle's skill control; here its skill lookup, which the skill tables use.</summary>
public partial class RogueSKillCtrl
{
    /// <summary>The lane's skill row of <paramref name="skillId"/>: the tower row when the tower table has one, else the base skill row, else null.</summary>
    public static Skill_skill? GetRougeSKillSKill(int skillId)
    {
        LocalModelManager tables = LocalModelManager.Instance;
        return (Skill_skill?)tables.Skill_Skill_TowerModel.GetBeanById(skillId) ?? tables.Skill_skill.GetBeanById(skillId);
    }
}
