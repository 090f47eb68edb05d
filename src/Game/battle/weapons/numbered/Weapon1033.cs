/// <summary>A fan of three: −30°, 0°, 30°.</summary>
public class Weapon1033 : WeaponVolleyBase
{
    public Weapon1033() => angles = [-30f, 0f, 30f];
}
