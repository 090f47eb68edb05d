/// <summary>Its entity's hits create a second bullet at the percent of the skill's first argument.</summary>
public class SkillAlone1028 : SkillAloneBase
{
    public float percent;

    protected override void OnInstall()
    {
        percent = ArgFloat(m_SkillData.Args, 0);
        m_Entity.m_EntityData.Modify_HitCreate2(1, percent, 1f);
    }

    protected override void OnUninstall() => m_Entity.m_EntityData.Modify_HitCreate2(-1, percent, 1f);
}
