/// <summary>Seven bullets spread over 180°.</summary>
public class Weapon5116 : WeaponVolleyBase
{
    public Weapon5116()
    {
        angles = Spread(7, 180f);
    }
}
