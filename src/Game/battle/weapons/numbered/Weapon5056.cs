/// <summary>Three bullets: −30°, 0°, 30°.</summary>
public class Weapon5056 : WeaponVolleyBase
{
    public Weapon5056()
    {
        // Only the angles are set here, so steps and interval keep their inherited values.
        angles = [-30f, 0f, 30f];
    }
}
