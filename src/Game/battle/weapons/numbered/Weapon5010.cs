/// <summary>A ring of eight, 45° apart, the first straight ahead.</summary>
public class Weapon5010 : WeaponVolleyBase
{
    public Weapon5010()
    {
        angles = Steps(8, 0f, 45f);
    }
}
