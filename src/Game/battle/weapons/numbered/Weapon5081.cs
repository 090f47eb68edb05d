/// <summary>Four shots on four ticks, sweeping −60°, −20°, 20°, 60°.</summary>
public class Weapon5081 : WeaponVolleyBase
{
    public Weapon5081()
    {
        angles = Spread(4, 120f);
        sweep = true;
        steps = 4;
    }
}
