/// <summary>Two bullets, ahead and behind.</summary>
public class Weapon1053 : WeaponVolleyBase
{
    public Weapon1053() => angles = [0f, 180f];
}
