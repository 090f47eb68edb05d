/// <summary>Gives its entity the ice element and two second on-hit bullets at 25 % with a 30 % chance; uninstall takes both back.</summary>
public class SkillAlone2710 : SkillAloneBase
{
    protected override void OnInstall()
    {
        m_Entity.m_EntityData.AddElement(EElementType.eIce);
        m_Entity.m_EntityData.Modify_HitCreate2(2, 0.25f, 0.3f);
    }

    protected override void OnUninstall()
    {
        m_Entity.m_EntityData.Modify_HitCreate2(-2, 0f, 0f);
        m_Entity.m_EntityData.RemoveElement(EElementType.eIce);
    }
}
