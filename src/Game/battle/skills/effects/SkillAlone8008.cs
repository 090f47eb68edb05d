using Kzv.Util;

/// <summary>Low-HP fury: the first time HP falls to 30 %, attack rises by the talent's share ("TalentLowHPAttack").</summary>
public class SkillAlone8008 : SkillAloneLowHPBase
{
    // The attack given, taken back with the skill.
    long given;

    protected override void OnLowHP()
    {
        EntityData data = m_Entity.m_EntityData;
        long bonus = (long)(data.GetTagPercent("TalentLowHPAttack") * 100f);
        data.ExcuteAttributes(Utils.GetString("Attack% + ", bonus));
        given += bonus * 100;
    }

    protected override void OnUninstall()
    {
        base.OnUninstall();
        if (given != 0) m_Entity.m_EntityData.ExcuteAttributes("Attack%", -given);
        given = 0;
    }
}
