/// <summary>Base of the effects that act on the entity's target each time a damaging hit of its weapon lands.</summary>
public abstract class SkillAloneHitTargetBase : SkillAloneBase
{
    readonly Action onHitTarget;

    protected SkillAloneHitTargetBase() => onHitTarget = OnHitTarget;

    protected override void OnInstall() => m_Entity.Event_Hit_Target += onHitTarget;

    protected override void OnUninstall() => m_Entity.Event_Hit_Target -= onHitTarget;

    void OnHitTarget()
    {
        EntityBase? target = m_Entity.m_HatredTarget;
        if (target != null) OnHitTarget(target);
    }

    protected abstract void OnHitTarget(EntityBase target);
}
