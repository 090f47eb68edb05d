using AIProperties.Comps;

/// <summary>The gears' volley: a fan of ten 18° apart at the target (5388 when the flash drew red, else 5387), the gears of that colour sent flying, the others taken away.</summary>
[ServesAgain]
public class Weapon5387 : WeaponBase
{
    public const int RedShotId = 5388, BlueShotId = 5387;

    protected override void OnAttack(object[]? args)
    {
        AIProperty5025? p = Tuning<AIProperty5025>();
        EntityBase? target = HatredTarget;
        BodyMask? body = Body;
        if (p == null || target == null || body == null || body.LeftBullet == null) return;
        bool red = p.isRed;
        Vector3 d = DirectionTo(target.position);
        SnapAimAlong(d);
        float h = HeadingOf(d);
        for (int i = 0; i < p.sk3_fireCount; i++)
            CreatePoolBullet(red ? RedShotId : BlueShotId, body.LeftBullet.Position, FanHeading(i, p.sk3_fireCount, p.sk3_perAngle, h));
        List<BulletBase> flying = red ? p.redGears : p.blueGears;
        List<BulletBase> away = red ? p.blueGears : p.redGears;
        for (int i = 0; i < flying.Count; i++)
        {
            Bullet5385? gear = Bullet5385.LiveGear(flying[i], m_Entity);
            if (gear != null) gear.StartMove();
        }
        for (int i = 0; i < away.Count; i++)
        {
            Bullet5385? gear = Bullet5385.LiveGear(away[i], m_Entity);
            if (gear != null) gear.BulletCache();
        }
        // The gears are spent: a later volley does not send or take them again.
        flying.Clear();
        away.Clear();
    }
}
