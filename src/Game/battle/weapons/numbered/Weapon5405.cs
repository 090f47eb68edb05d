using AIProperties.Comps;

/// <summary>A wave of shots that start at random points of the room (at least 2 apart, and 2 from the last wave's) and fly at the target.</summary>
[ServesAgain]
public class Weapon5405 : WeaponBase
{
    public const float PointSpacing = 2f;

    protected override void OnInstall()
    {
        AIProperty5027? p = Tuning<AIProperty5027>();
        if (p != null) p.lastWavePoints = null;
        EffectAtAnchor(6100020, BulletAnchor(1), false, true);
        EffectAtAnchor(6100020, BulletAnchor(2), false, true);
        BodyMask? body = Body;
        if (body != null) EffectAtAnchor(6100019, body.EffectMask, false, true);
    }

    protected override void OnAttack(object[]? args)
    {
        AIProperty5027? p = Tuning<AIProperty5027>();
        EntityBase? target = HatredTarget;
        MapCreator? map = Map;
        if (p == null || target == null || map == null) return;
        Vector3[] points = map.GetRandomPointsInRectangle(p.sk1BulletCount, PointSpacing, 0f, 0f, 0f, 0f, null, p.lastWavePoints);
        p.lastWavePoints = points;
        for (int i = 0; i < points.Length; i++) CreateBulletAdvance(points[i], target.position, true, false);
    }
}
