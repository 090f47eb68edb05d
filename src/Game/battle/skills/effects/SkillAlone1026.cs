/// <summary>Arms its entity with weapon 8003 (kept after uninstall).</summary>
public class SkillAlone1026 : SkillAloneBase
{
    protected override void OnInstall() => m_Entity.ChangeWeapon(8003);
}
