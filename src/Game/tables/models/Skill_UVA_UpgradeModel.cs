using System.Globalization;

namespace TableTool;

/// <summary>The drone skill growth table "Skill_UVA_upgrade", keyed by <c>ID</c>.</summary>
public class Skill_UVA_UpgradeModel : LocalModel<Skill_UVA_upgrade, int>
{
    public override string Filename => "Skill_UVA_upgrade";

    public override int GetBeanKey(Skill_UVA_upgrade bean) => bean.ID;

    /// <summary>What each level of drone skill <paramref name="id"/> adds: its only <c>SkillsUp</c> text; null without a row or without exactly one text.</summary>
    public string? GetSkillUpAttrByLv(int id)
    {
        Skill_UVA_upgrade? row = GetBeanById(id);
        return row != null && row.SkillsUp.Length == 1 ? row.SkillsUp[0] : null;
    }

    /// <summary>The growth per level, the first <c>Args</c> entry as a number; 0 without a row or an entry.</summary>
    public float GetArgs(int id)
    {
        Skill_UVA_upgrade? row = GetBeanById(id);
        if (row == null || row.Args.Length == 0) return 0f;
        return float.Parse(row.Args[0], NumberStyles.Float, CultureInfo.InvariantCulture);
    }
}
