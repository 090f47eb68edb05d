/// <summary>A value shield of the row's first argument, refilled whenever the entity's angel miss event is raised.</summary>
public class SkillAlone1050 : SkillAloneShieldValueBase
{
    readonly Action onMissAngel;

    public SkillAlone1050() => onMissAngel = ResetShieldHitValue;

    protected override void OnInstall()
    {
        base.OnInstall();
        m_Entity.OnMissAngel += onMissAngel;
    }

    protected override void OnUninstall()
    {
        m_Entity.OnMissAngel -= onMissAngel;
        base.OnUninstall();
    }
}
