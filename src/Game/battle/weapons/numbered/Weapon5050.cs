/// <summary>Three bullets: −30°, 0°, 30°.</summary>
public class Weapon5050 : WeaponVolleyBase
{
    public Weapon5050()
    {
        // One bullet per entry, in degrees; `Spread(3, 60f)` would give the same fan.
        angles = [-30f, 0f, 30f];
    }
}
