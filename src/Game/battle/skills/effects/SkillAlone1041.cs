/// <summary>Its entity's bullets splash.</summary>
public class SkillAlone1041 : SkillAloneBase
{
    /// <summary>
    /// The one added here is taken back on uninstall, so paired calls cancel out.
    /// </summary>
    protected override void OnInstall() => m_Entity.m_EntityData.Modify_ButtetSputter(1);

    protected override void OnUninstall() => m_Entity.m_EntityData.Modify_ButtetSputter(-1);
}
