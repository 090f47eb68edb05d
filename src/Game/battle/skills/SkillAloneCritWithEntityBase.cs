/// <summary>Base of the effects that act on each critical hit of the entity, with the hit's source and the struck entity.</summary>
public abstract class SkillAloneCritWithEntityBase : SkillAloneBase
{
    readonly Action<EntityBase, EntityBase> onCrit;

    protected SkillAloneCritWithEntityBase() => onCrit = OnCrit;

    protected override void OnInstall() => m_Entity.OnCritWithEntity += onCrit;

    protected override void OnUninstall() => m_Entity.OnCritWithEntity -= onCrit;

    protected abstract void OnCrit(EntityBase source, EntityBase target);
}
