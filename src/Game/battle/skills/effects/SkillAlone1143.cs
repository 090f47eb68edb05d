/// <summary>Every damaging hit the entity deals gives it the buff of the row's first argument.</summary>
public class SkillAlone1143 : SkillAloneBase
{
    public int buffId;

    protected override void OnInstall()
    {
        if (SkillArgs.Length > 0) buffId = (int)ArgLong(SkillArgs, 0);
        if (m_Entity.m_EntityAction != null) m_Entity.m_EntityAction.OnMakeHitWithData += OnMakeHit;
    }

    protected override void OnUninstall()
    {
        if (m_Entity.m_EntityAction != null) m_Entity.m_EntityAction.OnMakeHitWithData -= OnMakeHit;
    }

    HitStruct OnMakeHit(HitStruct hit, EntityBase target)
    {
        if (IsOwnDamage(hit)) SendBuffToSelf(buffId);
        return hit;
    }
}
