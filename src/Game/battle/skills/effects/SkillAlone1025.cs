/// <summary>Arms its entity with weapon 8002 (kept after uninstall).</summary>
public class SkillAlone1025 : SkillAloneBase
{
    protected override void OnInstall() => m_Entity.ChangeWeapon(8002);
}
