/// <summary>Every HP loss gives the entity guard buff 3100, unless it has it already.</summary>
public class SkillAlone1173 : SkillAloneBase
{
    public int buffId = 3100;

    protected override void OnInstall() => m_Entity.Event_OnHitted += OnHitted;

    protected override void OnUninstall() => m_Entity.Event_OnHitted -= OnHitted;

    void OnHitted()
    {
        if (!m_Entity.getBuffType(buffId)) SendBuffToSelf(buffId);
    }
}
