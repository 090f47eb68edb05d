/// <summary>Its entity's bullets pierce one more entity.</summary>
public class SkillAlone1009 : SkillAloneBase
{
    protected override void OnInstall() => m_Entity.m_EntityData.Modify_BulletThroughCount(1);

    protected override void OnUninstall() => m_Entity.m_EntityData.Modify_BulletThroughCount(-1);
}
