namespace TableTool;

/// <summary>The lane skill talents "Skill_talent", keyed by <c>SkillID</c>.</summary>
public class TD_Skill_TalentModel : LocalModel<Skill_talent, int>
{
    readonly string _currentFilename = "Skill_talent";

    public override string Filename => _currentFilename;

    public override int GetBeanKey(Skill_talent bean) => bean.SkillID;

    /// <summary>The talent row of <paramref name="skillid"/>, or null when the id is not a talent.</summary>
    public Skill_talent? IsTDSkillTalent(int skillid) => GetBeanById(skillid);

    /// <summary>The icon of talent <paramref name="skillid"/>; an id without a row is reported and has icon 0.</summary>
    public int GetSkillIcon(int skillid)
    {
        Skill_talent? row = GetBeanById(skillid);
        if (row != null) return row.SkillIcon;
        SdkManager.Bugly_Report(nameof(TD_Skill_TalentModel), Kzv.Util.Utils.FormatString("GetSkillIcon skillid:{0} has no row", skillid), "");
        return 0;
    }
}
