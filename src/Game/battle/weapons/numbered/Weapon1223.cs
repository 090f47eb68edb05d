/// <summary>Four bullets in a cross, starting at 90°: 90°, 180°, 270°, 360°.</summary>
public class Weapon1223 : WeaponVolleyBase
{
    public Weapon1223() => angles = Steps(4, 90f, 90f);
}
