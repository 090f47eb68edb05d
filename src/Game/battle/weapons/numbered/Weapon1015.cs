/// <summary>As <see cref="Weapon1014"/>, with its own 0.4 s wind-up delay.</summary>
public class Weapon1015 : WeaponSprintBase
{
    protected override void OnInit()
    {
        distance = m_Entity != null && m_Entity.m_bElite ? 4f : 2f;
        delaytime = 0.4f;
    }
}
