/// <summary>Seven bullets of its own row thrown in from distinct random cells of the map's edge, each flying at the unit.</summary>
[ServesAgain]
public class Weapon5113 : WeaponBase
{
    const int Throws = 7;

    protected override void OnAttack(object[]? args)
    {
        MapCreator? map = Map;
        if (map == null || m_Entity == null) return;
        List<Vector3> points = map.RandomOutPositions(Throws);
        Vector3 own = OwnPosition;
        for (int i = 0; i < points.Count && i < Throws; i++)
        {
            Vector3 p = points[i];
            CreatePoolBullet(BulletID, p + Vector3.UnitY, HeadingBetween(p, own));
        }
    }
}
