/// <summary>A living attacker that hits the entity gets buff 1022.</summary>
public class SkillAlone1057 : SkillAloneBase
{
    readonly Action<EntityBase?, long> onHitted;

    public SkillAlone1057() => onHitted = OnHitted;

    protected override void OnInstall() => m_Entity.OnHitted += onHitted;

    protected override void OnUninstall() => m_Entity.OnHitted -= onHitted;

    void OnHitted(EntityBase? source, long hit)
    {
        if (source != null && !source.GetIsDead()) GameLogic.SendBuff(source, m_Entity, 1022, null);
    }
}
