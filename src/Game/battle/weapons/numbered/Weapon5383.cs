using AIProperties.Comps;

/// <summary>A scatter: shots from the left bullet anchor at random points of the room at least 1 apart (ten by default).</summary>
[ServesAgain]
public class Weapon5383 : WeaponBase
{
    public const float PointSpacing = 1f;

    protected override void OnAttack(object[]? args)
    {
        AIProperty5025? p = Tuning<AIProperty5025>();
        BodyMask? body = Body;
        MapCreator? map = Map;
        if (p == null || body == null || body.LeftBullet == null || map == null) return;
        Vector3[] points = map.GetRandomPointsInRectangle(PointCount(p), PointSpacing, 0f, 0f, 0f, 0f, null, null);
        for (int i = 0; i < points.Length; i++) CreateBulletAdvance(body.LeftBullet.Position, points[i], true, true);
    }

    /// <summary>How many points the scatter takes.</summary>
    protected virtual int PointCount(AIProperty5025 p) => p.sk1_count;
}
