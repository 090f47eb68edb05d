/// <summary>Three bullets: −45°, 0°, 45°.</summary>
public class Weapon5124 : WeaponVolleyBase
{
    public Weapon5124()
    {
        // Adding an entry adds a bullet; these three equal `Spread(3, 90f)`.
        angles = [-45f, 0f, 45f];
    }
}
