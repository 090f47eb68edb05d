/// <summary>Three shots on three ticks, sweeping −45°, 0°, 45°.</summary>
public class Weapon5080 : WeaponVolleyBase
{
    public Weapon5080()
    {
        angles = Spread(3, 90f);
        sweep = true;
        steps = 3;
    }
}
