/// <summary>Three bullets: −40°, 0°, 40°.</summary>
public class Weapon5096 : WeaponVolleyBase
{
    public Weapon5096()
    {
        // Neighbours sit 40° apart, 80° in all, equal to `Spread(3, 80f)`.
        angles = [-40f, 0f, 40f];
    }
}
