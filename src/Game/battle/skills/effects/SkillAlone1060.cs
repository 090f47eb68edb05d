/// <summary>Installs every pet skill of its entity once more as a stacked skill (kept after uninstall).</summary>
public class SkillAlone1060 : SkillAloneBase
{
    protected override void OnInstall() => EntityBase.BabiesClone(m_Entity);
}
