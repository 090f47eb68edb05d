/// <summary>A narrow fan of three: −20°, 0°, 20°.</summary>
public class Weapon1059 : WeaponVolleyBase
{
    public Weapon1059() => angles = [-20f, 0f, 20f];
}
