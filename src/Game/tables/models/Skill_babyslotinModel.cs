namespace TableTool;

/// <summary>The pets' skill pool "Skill_babyslotin", keyed by <c>SkillID</c>.</summary>
public class Skill_babyslotinModel : LocalModel<Skill_babyslotin, int>
{
    public override string Filename => "Skill_babyslotin";

    public override int GetBeanKey(Skill_babyslotin bean) => bean.SkillID;

    /// <summary>The pet skills unlocked exactly at <paramref name="stage"/>, in file order, without two of one icon.</summary>
    public List<int> GetSkillsByStage(int stage)
    {
        var result = new List<int>();
        foreach (Skill_babyslotin row in _BeanList)
            if (row.UnlockStage == stage && !is_have_same_skill(result, row.SkillID)) result.Add(row.SkillID);
        return result;
    }

    /// <summary>Whether a skill of <paramref name="list"/> shows the same icon as <paramref name="skillid"/>, by the lane's skill lookup.</summary>
    public bool is_have_same_skill(List<int> list, int skillid) => SkillIcons.HaveSameIcon(list, skillid, RogueSKillCtrl.GetRougeSKillSKill);

    /// <summary>The weapon skills of the pets: 1000031, 1000032, 1000033 and 1000036.</summary>
    public static bool IsWeaponSkillID(int id) => id is 1000031 or 1000032 or 1000033 or 1000036;
}
