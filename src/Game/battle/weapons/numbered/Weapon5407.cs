using AIProperties.Comps;

/// <summary>A sweep of single shots across a fan around the direction the boss's AI chose, one every 0.2 s (eight 15° apart by default).</summary>
[ServesAgain]
public class Weapon5407 : WeaponBase
{
    int sweepIndex;
    float sweepCentre;
    readonly Action shotStep;

    public Weapon5407() => shotStep = Shot;

    protected override void OnAttack(object[]? args)
    {
        AIProperty5027? p = Tuning<AIProperty5027>();
        if (p == null) return;
        sweepCentre = HeadingOf(p.skillOneDir);
        sweepIndex = 0;
        QueueRepeated(shotStep, p.sk2BulletCount, p.sk2perFreq);
    }

    /// <summary>Which fan position the <paramref name="shot"/>-th shot of <paramref name="count"/> takes: in increasing order.</summary>
    protected virtual int FanIndex(int shot, int count) => shot;

    void Shot()
    {
        AIProperty5027? p = Tuning<AIProperty5027>();
        BodyMask? body = Body;
        int shot = sweepIndex++;
        if (p == null || body == null || body.LeftBullet == null) return;
        int n = p.sk2BulletCount;
        CreatePoolBullet(p.skill2_bullet, body.LeftBullet.Position, FanHeading(FanIndex(shot, n), n, p.sk2perAngle, sweepCentre), true);
    }
}
