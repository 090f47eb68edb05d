/// <summary>Gives its entity a front shield.</summary>
public class SkillAlone1063 : SkillAloneBase
{
    protected override void OnInstall() => m_Entity.m_EntityData.Modify_FrontShield(1);

    protected override void OnUninstall() => m_Entity.m_EntityData.Modify_FrontShield(-1);
}
