/// <summary>Four bullets spread evenly over 90°: −45°, −15°, 15°, 45°.</summary>
public class Weapon1098 : WeaponVolleyBase
{
    public Weapon1098() => angles = Spread(4, 90f);
}
