/// <summary>A ring of eight, starting at 45°: 45° to 360°.</summary>
public class Weapon1224 : WeaponVolleyBase
{
    public Weapon1224() => angles = Steps(8, 45f, 45f);
}
