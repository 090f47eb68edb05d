/// <summary>Nine bullets spread over 150°.</summary>
public class Weapon5018 : WeaponVolleyBase
{
    public Weapon5018()
    {
        angles = Spread(9, 150f);
    }
}
