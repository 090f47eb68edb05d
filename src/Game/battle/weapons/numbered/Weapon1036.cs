/// <summary>A fan of three, fired right to left: 45°, 0°, −45°.</summary>
public class Weapon1036 : WeaponVolleyBase
{
    public Weapon1036() => angles = [45f, 0f, -45f];
}
