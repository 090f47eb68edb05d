/// <summary>A dash at the wind-up: 4 units for an elite, else 2.</summary>
public class Weapon1014 : WeaponSprintBase
{
    protected override void OnInit() => distance = m_Entity != null && m_Entity.m_bElite ? 4f : 2f;
}
