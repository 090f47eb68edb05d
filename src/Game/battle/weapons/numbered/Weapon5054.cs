/// <summary>23 bullets dropped on random free cells of the map, 0.05 s apart.</summary>
public class Weapon5054 : WeaponVolleyBase
{
    public Weapon5054()
    {
        steps = 23;
        interval = 0.05f;
    }

    protected override void Volley(int k)
    {
        MapCreator? map = Map;
        if (map != null) CreatePlacedBullet(map.RandomPosition(), ParabolaSize);
    }
}
