/// <summary>After a dodged hit the entity gets buff 7105, unless it has it already.</summary>
public class SkillAlone8006 : SkillAloneBase
{
    public int buffId = 7105;

    protected override void OnInstall()
    {
        if (m_Entity.m_EntityAction != null) m_Entity.m_EntityAction.OnHittedWithData += OnHitted;
    }

    protected override void OnUninstall()
    {
        if (m_Entity.m_EntityAction != null) m_Entity.m_EntityAction.OnHittedWithData -= OnHitted;
    }

    HitStruct OnHitted(HitStruct hit)
    {
        if (hit.real_hit == 0 && hit.type == HitType.Miss && hit.source != null && !m_Entity.getBuffType(buffId))
            GameLogic.SendBuff(m_Entity, buffId, null);
        return hit;
    }
}
