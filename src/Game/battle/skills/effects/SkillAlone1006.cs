/// <summary>Missing HP raises its entity's attack by the ratio of its effect row's first argument.</summary>
public class SkillAlone1006 : SkillAloneBase
{
    public float ratio;

    protected override void OnInstall()
    {
        ratio = ArgFloat(m_Data.Args, 0);
        m_Entity.m_EntityData.Modify_HP2Attack(ratio);
    }

    protected override void OnUninstall() => m_Entity.m_EntityData.Modify_HP2Attack(-ratio);
}
