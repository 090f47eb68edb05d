using Kzv.Util;

/// <summary>Low-HP fury: the first time HP falls to 30 %, attack rises by the talent's share ("TalentLowHPAttack").</summary>
public class SkillAlone8008 : SkillAloneLowHPBase
{
    protected override void OnLowHP()
    {
        EntityData data = m_Entity.m_EntityData;
        data.ExcuteAttributes(Utils.GetString("Attack% + ", (long)(data.GetTagPercent("TalentLowHPAttack") * 100f)));
    }
}
