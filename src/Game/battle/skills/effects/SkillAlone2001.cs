/// <summary>Hides its entity's HP bar while installed (counted: every copy must go before the bar shows).</summary>
public class SkillAlone2001 : SkillAloneBase
{
    protected override void OnInstall() => m_Entity.m_EntityData.Modify_MissHP(true);

    protected override void OnUninstall() => m_Entity.m_EntityData.Modify_MissHP(false);
}
