/// <summary>Arms its entity with weapon 8004 (kept after uninstall).</summary>
public class SkillAlone1020 : SkillAloneBase
{
    protected override void OnInstall() => m_Entity.ChangeWeapon(8004);
}
