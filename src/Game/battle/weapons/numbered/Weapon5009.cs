/// <summary>Seven bullets 180/7° apart, centred on the heading.</summary>
public class Weapon5009 : WeaponVolleyBase
{
    public Weapon5009()
    {
        angles = Steps(7, -77.14285f, 25.714285f);
    }
}
