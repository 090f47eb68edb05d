/// <summary>A ring of eight, 45° apart, turned by a random amount.</summary>
public class Weapon1088 : WeaponTurnedVolley
{
    public Weapon1088()
    {
        angles = Steps(8, 0f, 45f);
        turnMax = 360f;
    }
}
