/// <summary>Three bullets spread over 90°: −45°, 0°, 45°.</summary>
public class Weapon5117 : WeaponVolleyBase
{
    public Weapon5117()
    {
        angles = Spread(3, 90f);
    }
}
