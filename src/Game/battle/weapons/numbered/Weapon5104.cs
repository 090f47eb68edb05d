/// <summary>Three bullets 120° apart: −120°, 0°, 120°.</summary>
public class Weapon5104 : WeaponVolleyBase
{
    public Weapon5104()
    {
        angles = Spread(3, 240f);
    }
}
