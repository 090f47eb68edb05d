/// <summary>Each use of the hero's active skill gives the entity buff 2188.</summary>
public class SkillAlone1212 : SkillAloneBase
{
    public const int SkillBuff = 2188;

    readonly Action onHeroSkill;

    public SkillAlone1212() => onHeroSkill = OnHeroSkill;

    protected override void OnInstall()
    {
        if (m_Entity.m_EntityAction != null) m_Entity.m_EntityAction.OnHeroSkillExcuted += onHeroSkill;
    }

    protected override void OnUninstall()
    {
        if (m_Entity.m_EntityAction != null) m_Entity.m_EntityAction.OnHeroSkillExcuted -= onHeroSkill;
    }

    void OnHeroSkill() => SendBuffToSelf(SkillBuff);
}
