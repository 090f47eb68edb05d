/// <summary>Two bullets: −60° and 60°.</summary>
public class Weapon5094 : WeaponVolleyBase
{
    public Weapon5094()
    {
        angles = Spread(2, 120f);
    }
}
