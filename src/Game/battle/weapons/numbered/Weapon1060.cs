/// <summary>Six bullets spread evenly over 125°.</summary>
public class Weapon1060 : WeaponVolleyBase
{
    public Weapon1060() => angles = Spread(6, 125f);
}
