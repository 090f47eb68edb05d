using Kzv.Util;

/// <summary>Each skill the entity learns raises its attack speed by the talent's share ("SkillLearnAttackSpeedBoost").</summary>
public class SkillAlone8001 : SkillAloneBase
{
    public float radio;
    public int curCount;

    // The attack speed given, taken back with the skill.
    long given;

    protected override void OnInstall()
    {
        radio = m_Entity.m_EntityData.GetTagPercent("SkillLearnAttackSpeedBoost");
        if (m_Entity.m_EntityAction != null) m_Entity.m_EntityAction.OnDoLearnSkill += OnLearn;
    }

    protected override void OnUninstall()
    {
        if (m_Entity.m_EntityAction != null) m_Entity.m_EntityAction.OnDoLearnSkill -= OnLearn;
        if (given != 0) m_Entity.m_EntityData.ExcuteAttributes("AttackSpeed%", -given);
        given = 0;
    }

    void OnLearn()
    {
        int n = EntityBase.GetCurSkillCount(m_Entity);
        if (n <= curCount) return;
        long bonus = (n - curCount) * (long)Math.Round(radio * 100f);
        curCount = n;
        if (bonus <= 0) return;
        m_Entity.m_EntityData.ExcuteAttributes(Utils.GetString("AttackSpeed% + ", bonus));
        given += bonus * 100;
    }
}
