/// <summary>Six bullets 5471 at random points of the room, at least 5 apart and 5 from the hero.</summary>
[ServesAgain]
public class Weapon5471 : WeaponBase
{
    public const int PointCount = 6, BulletIdOfPoint = 5471;
    public const float Spacing = 5f;

    protected override void OnAttack(object[]? args)
    {
        EntityHero? hero = GameLogic.Self;
        MapCreator? map = Map;
        if (hero == null || hero.GetIsDead() || map == null) return;
        Vector3[] points = map.GetRandomPointsInRectangle(PointCount, Spacing, 0f, 0f, 0f, 0f, [hero.position], null);
        for (int i = 0; i < points.Length; i++) CreatePoolBullet(BulletIdOfPoint, points[i], 0f);
    }
}
