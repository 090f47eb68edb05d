/// <summary>Five bullets spread over 150°.</summary>
public class Weapon5071 : WeaponVolleyBase
{
    public Weapon5071()
    {
        angles = Spread(5, 150f);
    }
}
