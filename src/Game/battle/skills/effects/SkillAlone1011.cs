/// <summary>Raises its entity's life steal per hit by the percent of its effect row's first argument.</summary>
public class SkillAlone1011 : SkillAloneBase
{
    public long value;

    protected override void OnInstall()
    {
        value = ArgLong(m_Data.Args, 0);
        Change(value);
    }

    protected override void OnUninstall() => Change(-value);

    void Change(long by)
    {
        EntityAttributeBase a = m_Entity.m_EntityData.attribute;
        a.HitVampirePercent.UpdateValuePercent(by);
        a.UpdateHitVampireResult();
    }
}
