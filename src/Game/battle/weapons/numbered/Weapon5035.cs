/// <summary>A ring of eight, 45° apart, the first straight ahead.</summary>
public class Weapon5035 : WeaponVolleyBase
{
    public Weapon5035()
    {
        angles = Steps(8, 0f, 45f);
    }
}
