/// <summary>Six bullets spread over 180°.</summary>
public class Weapon5125 : WeaponVolleyBase
{
    public Weapon5125()
    {
        angles = Spread(6, 180f);
    }
}
