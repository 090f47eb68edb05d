/// <summary>Seven shots straight ahead, 0.2 s apart.</summary>
public class Weapon5052 : WeaponVolleyBase
{
    public Weapon5052()
    {
        steps = 7;
        interval = 0.2f;
    }
}
