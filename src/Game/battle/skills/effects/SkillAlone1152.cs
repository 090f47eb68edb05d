/// <summary>Reads a count and listens to the entity's shots without changing anything in play.</summary>
public class SkillAlone1152 : SkillAloneBase
{
    public int info;

    readonly Action onFire = static () => { };

    protected override void OnInstall()
    {
        if (SkillArgs.Length > 0) info = (int)ArgLong(SkillArgs, 0);
        if (m_Entity.m_EntityAction != null) m_Entity.m_EntityAction.FireOnce += onFire;
    }

    protected override void OnUninstall()
    {
        if (m_Entity.m_EntityAction != null) m_Entity.m_EntityAction.FireOnce -= onFire;
    }
}
