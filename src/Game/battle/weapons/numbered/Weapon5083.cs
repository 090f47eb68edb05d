/// <summary>Two bullets: −30° and 30°.</summary>
public class Weapon5083 : WeaponVolleyBase
{
    public Weapon5083()
    {
        angles = Spread(2, 60f);
    }
}
