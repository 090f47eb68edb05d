/// <summary>Two bullets: −30° and 30°.</summary>
public class Weapon5091 : WeaponVolleyBase
{
    public Weapon5091()
    {
        angles = [-30f, 30f];
    }
}
