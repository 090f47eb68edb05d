/// <summary>Three bullets spread evenly over 120° (−60°, 0°, 60°); an elite fires that three times, 0.1 s apart.</summary>
public class Weapon1078 : WeaponVolleyBase
{
    public Weapon1078()
    {
        angles = Spread(3, 120f);
        interval = 0.1f;
        waitAfterLast = true;
    }

    protected override int StepCount => m_Entity != null && m_Entity.m_bElite ? 3 : 0;
}
