/// <summary>
/// Base of the effects that look at, or change, each hit their entity deals before it lands (the entity's hit
/// hook, run in the order the hooks were added). Install reads the effect's values (<see cref="ReadValues"/>) and
/// adds the hook; uninstall removes it. <see cref="OnMakeHit"/> gives the hit back, changed or not.
/// </summary>
public abstract class SkillAloneMakeHitBase : SkillAloneBase
{
    readonly Func<HitStruct, EntityBase, HitStruct> onMakeHit;

    protected SkillAloneMakeHitBase() => onMakeHit = OnMakeHit;

    protected override void OnInstall()
    {
        ReadValues();
        AddHitHook();
    }

    protected override void OnUninstall() => RemoveHitHook();

    /// <summary>The effect's values from its rows; nothing here.</summary>
    protected virtual void ReadValues() { }

    protected void AddHitHook()
    {
        if (m_Entity.m_EntityAction != null) m_Entity.m_EntityAction.OnMakeHitWithData += onMakeHit;
    }

    /// <summary>Removes the hook; one never added changes nothing.</summary>
    protected void RemoveHitHook()
    {
        if (m_Entity.m_EntityAction != null) m_Entity.m_EntityAction.OnMakeHitWithData -= onMakeHit;
    }

    protected abstract HitStruct OnMakeHit(HitStruct hit, EntityBase target);
}
