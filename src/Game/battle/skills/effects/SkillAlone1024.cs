/// <summary>Arms its entity with weapon 8001 (kept after uninstall).</summary>
public class SkillAlone1024 : SkillAloneBase
{
    protected override void OnInstall() => m_Entity.ChangeWeapon(8001);
}
