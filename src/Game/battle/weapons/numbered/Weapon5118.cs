/// <summary>Four bullets spread over 90°.</summary>
public class Weapon5118 : WeaponVolleyBase
{
    public Weapon5118()
    {
        angles = Spread(4, 90f);
    }
}
