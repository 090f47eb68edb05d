using System.Globalization;
using Kzv.Util;

namespace TableTool;

/// <summary>
/// The lane skill group table "Skill_Level_tower", keyed by <c>ID</c>: per group (<c>SkillId</c>) and level its
/// cool-down and the bonus skills (<c>ID</c> + <see cref="BonusSkillBase"/>) each level unlocks. The level of a
/// group is the one the battle records (<see cref="GameLogic.getSkillLevel"/>), 0 for a group without one.
/// </summary>
public class Skill_Level_Tower_Model : LocalModel<Skill_Level_tower, int>
{
    /// <summary>Added to a row's <c>ID</c> to give the id of the bonus skill it unlocks.</summary>
    public const int BonusSkillBase = 15001000;

    /// <summary>The cool-down of a group without a row, or with a negative one.</summary>
    public const float DefaultCD = 10f;

    const string AttackBonusText = "AttackValue% + ";

    public override string Filename => "Skill_Level_tower";

    public override int GetBeanKey(Skill_Level_tower bean) => bean.ID;

    /// <summary>The last row in file order of the group with a <c>Skilllv</c> of at most <paramref name="level"/>; null when none.</summary>
    public Skill_Level_tower? GetItemWithSkillGroup(int skillGroupId, int level)
    {
        Skill_Level_tower? found = null;
        foreach (Skill_Level_tower row in _BeanList)
            if (row.SkillId == skillGroupId && row.Skilllv <= level) found = row;
        return found;
    }

    /// <summary>The group's cool-down at its level: 10 without a row, and 10 with an error log for a negative one.</summary>
    public float GetCDWithSkillGroup(int skillGroupId)
    {
        Skill_Level_tower? row = GetItemWithSkillGroup(skillGroupId, GameLogic.getSkillLevel(skillGroupId));
        if (row == null) return DefaultCD;
        if (row.CD < 0f)
        {
            Log.Error(Utils.FormatString("GetCDWithSkillGroup Skill_Level_tower skillId:{0} CD错误配置", skillGroupId));
            return DefaultCD;
        }
        return row.CD;
    }

    /// <summary>Every row of the group with a <c>Skilllv</c> of at most <paramref name="level"/>, in file order.</summary>
    public List<Skill_Level_tower> GetListWithSkillGroup(int skillGroupId, int level)
    {
        var result = new List<Skill_Level_tower>();
        foreach (Skill_Level_tower row in _BeanList)
            if (row.SkillId == skillGroupId && row.Skilllv <= level) result.Add(row);
        return result;
    }

    /// <summary>The bonus skill ids the group has unlocked at its level, in file order.</summary>
    public List<int> GetAttributes(int skillGroupId)
    {
        var result = new List<int>();
        foreach (Skill_Level_tower row in GetListWithSkillGroup(skillGroupId, GameLogic.getSkillLevel(skillGroupId)))
            result.Add(row.ID + BonusSkillBase);
        return result;
    }

    /// <summary>
    /// The sum of the "AttackValue% + n" numbers of the group's unlocked bonus skills (the first such text of each
    /// attribute), divided by 100. Tower attacks ask it, so it walks the rows without building lists. A number
    /// that does not parse is an error that ends the caller's action.
    /// </summary>
    public float GetAttackValuePercent(int skillGroupId)
    {
        int level = GameLogic.getSkillLevel(skillGroupId);
        float sum = 0f;
        foreach (Skill_Level_tower row in _BeanList)
        {
            if (row.SkillId != skillGroupId || row.Skilllv > level) continue;
            Skill_skill? skill = RogueSKillCtrl.GetRougeSKillSKill(row.ID + BonusSkillBase);
            if (skill == null) continue;
            foreach (string text in skill.Attributes)
            {
                int at = text.IndexOf(AttackBonusText, StringComparison.Ordinal);
                if (at < 0) continue;
                sum += float.Parse(text.AsSpan(at + AttackBonusText.Length), NumberStyles.Float, CultureInfo.InvariantCulture);
            }
        }
        return sum / 100f;
    }

    /// <summary>The group's attack multiplier: 1 below level 1, else that of its level.</summary>
    public float GetSkillAttackPercent(int skillGroupId)
    {
        int level = GameLogic.getSkillLevel(skillGroupId);
        return level < 1 ? 1f : LocalModelManager.Instance.Skill_Upgrade_tower_Model.GetSkillAttack(level);
    }

    /// <summary>The <c>ID</c> of every row whose <c>Skilllv</c> its own group has reached, in file order.</summary>
    public List<int> GetAllSkillID()
    {
        var result = new List<int>();
        foreach (Skill_Level_tower row in _BeanList)
            if (row.Skilllv <= GameLogic.getSkillLevel(row.SkillId)) result.Add(row.ID);
        return result;
    }
}
