/// <summary>Three bullets spread over 90°: −45°, 0°, 45°.</summary>
public class Weapon5115 : WeaponVolleyBase
{
    public Weapon5115()
    {
        angles = Spread(3, 90f);
    }
}
