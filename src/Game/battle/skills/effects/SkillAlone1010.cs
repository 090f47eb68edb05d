/// <summary>Raises its entity's life steal per kill by the percent of its effect row's first argument.</summary>
public class SkillAlone1010 : SkillAloneBase
{
    public int value;

    protected override void OnInstall()
    {
        value = (int)ArgLong(m_Data.Args, 0);
        Change(value);
    }

    protected override void OnUninstall() => Change(-value);

    void Change(long by)
    {
        EntityAttributeBase a = m_Entity.m_EntityData.attribute;
        a.KillVampirePercent.UpdateValuePercent(by);
        a.UpdateKillVampireResult();
    }
}
