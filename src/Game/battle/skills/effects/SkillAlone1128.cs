/// <summary>Each new layer of the stacking attack buff gives the entity buff 2106.</summary>
public class SkillAlone1128 : SkillAloneBase
{
    readonly Action onWarpath;

    public SkillAlone1128() => onWarpath = OnWarpath;

    protected override void OnInstall()
    {
        if (m_Entity.m_EntityAction != null) m_Entity.m_EntityAction.OnWarpath += onWarpath;
    }

    protected override void OnUninstall()
    {
        if (m_Entity.m_EntityAction != null) m_Entity.m_EntityAction.OnWarpath -= onWarpath;
    }

    void OnWarpath() => SendBuffToSelf(2106);
}
