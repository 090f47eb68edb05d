/// <summary>Three bullets: −25°, 0°, 25°.</summary>
public class Weapon5029 : WeaponVolleyBase
{
    public Weapon5029()
    {
        // Only the angles are set; sound, steps and interval keep their inherited values.
        angles = [-25f, 0f, 25f];
    }
}
