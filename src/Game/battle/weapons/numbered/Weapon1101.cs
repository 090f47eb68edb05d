/// <summary>Three bullets spread evenly over 90°, turned together by a random amount within ±20°.</summary>
public class Weapon1101 : WeaponTurnedVolley
{
    public Weapon1101()
    {
        angles = Spread(3, 90f);
        turnMin = -20f;
        turnMax = 20f;
    }
}
