/// <summary>Base of the effects that act when their entity starts an attack (its attack-prepare event) while installed.</summary>
public abstract class SkillAloneAttackBase : SkillAloneBase
{
    readonly Action onAttack;

    protected SkillAloneAttackBase() => onAttack = OnAttack;

    protected override void OnInstall() => AddAttackHook();

    protected override void OnUninstall() => RemoveAttackHook();

    protected void AddAttackHook() => m_Entity.attackHandlers.Add(onAttack);

    /// <summary>Removes the hook; one never added changes nothing.</summary>
    protected void RemoveAttackHook() => m_Entity.attackHandlers.Remove(onAttack);

    protected abstract void OnAttack();
}
