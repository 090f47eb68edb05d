using System.Globalization;

/// <summary>Heals the player's hero: the attribute text "HPRecover% + " and the row's first value.</summary>
public class SuperSkill1005 : SuperSkillBase
{
    public float percent;

    protected override void OnInit()
    {
        if (m_Data != null && m_Data.Args.Length > 0) percent = m_Data.Args[0];
        else SdkManager.Bugly_Report("SuperSkill1005", "Skill_super 1005 needs one value in Args");
    }

    protected override void OnUseSkill()
    {
        EntityHero? self = GameLogic.Self;
        if (self != null && self.m_EntityData != null) self.m_EntityData.ExcuteAttributes("HPRecover% + " + percent.ToString(CultureInfo.InvariantCulture));
    }
}
