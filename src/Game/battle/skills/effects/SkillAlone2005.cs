/// <summary>Its entity's bullets pierce an entity that a critical hit struck (set, not counted).</summary>
public class SkillAlone2005 : SkillAloneBase
{
    protected override void OnInstall() => m_Entity.m_EntityData.mIsThroughByCrit = true;

    protected override void OnInstall(object[] args) => m_Entity.m_EntityData.mIsThroughByCrit = true;

    protected override void OnUninstall() => m_Entity.m_EntityData.mIsThroughByCrit = false;
}
