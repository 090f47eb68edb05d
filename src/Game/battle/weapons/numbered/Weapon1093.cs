/// <summary>Two bullets spread over 50°: −25°, 25°.</summary>
public class Weapon1093 : WeaponVolleyBase
{
    public Weapon1093() => angles = Spread(2, 50f);
}
