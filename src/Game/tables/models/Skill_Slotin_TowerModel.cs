namespace TableTool;

/// <summary>
/// The heroes' and the lane's skill pool, keyed by <c>SkillID</c>. It reads "Skill_slotin_tower" at first and
/// can switch to another pool file of the same columns (<see cref="ChangeFilename"/>).
/// </summary>
public class Skill_Slotin_TowerModel : LocalModel<Skill_slotin_tower, int>
{
    public const string TowerFile = "Skill_slotin_tower";
    public const string SecretWorldFile = "Skill_slotin_secretWorld";

    string _currentFilename = TowerFile;

    public override string Filename => _currentFilename;

    public override int GetBeanKey(Skill_slotin_tower bean) => bean.SkillID;

    /// <summary>Switches to pool file <paramref name="newFilename"/> and reloads, also when the name is unchanged.</summary>
    public void ChangeFilename(string newFilename)
    {
        _currentFilename = newFilename;
        CleanAllList();
        Initialise();
    }

    /// <summary>
    /// The skill's weight in the current battle: on stage 1 its <c>FirstWeight</c>; otherwise <c>Weight</c> plus
    /// the extra weight of the battle record, never below 0. 0 for a skill without a row.
    /// </summary>
    public int GetWeightBySkillId(int skillId)
    {
        Skill_slotin_tower? row = GetBeanById(skillId);
        if (row == null) return 0;
        if (GameLogic.Hold.BattleData.Level_CurrentStage == 1) return row.FirstWeight;
        return Math.Max(0, row.Weight + LocalSave.Instance.GetSkillWeightPlusById(skillId));
    }

    /// <summary>True when the skill's row marks it as an upgrade of its group (<c>Upgrade</c> 1).</summary>
    public bool SkillCouldUpgrade(int skillId) => GetBeanById(skillId)?.Upgrade == 1;

    /// <summary>The skills unlocked exactly at <paramref name="stage"/>, in file order, without two of one icon.</summary>
    public List<int> GetSkillsByStage(int stage)
    {
        var result = new List<int>();
        foreach (Skill_slotin_tower row in _BeanList)
            if (row.UnlockStage == stage && !is_have_same_skill(result, row.SkillID)) result.Add(row.SkillID);
        return result;
    }

    /// <summary>Whether a skill of <paramref name="list"/> shows the same icon as <paramref name="skillid"/>, by the base skill rows.</summary>
    public bool is_have_same_skill(List<int> list, int skillid) => SkillIcons.HaveSameIcon(list, skillid, LocalModelManager.Instance.Skill_skill.GetBeanById);
}
