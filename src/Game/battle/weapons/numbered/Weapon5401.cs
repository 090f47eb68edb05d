using AIProperties.Comps;

/// <summary>A fan of four bullets 30° apart centred on the target, fired one by one 0.2 s apart from the left hand; the aim is kept for <see cref="Weapon5402"/>.</summary>
[ServesAgain]
public class Weapon5401 : WeaponBase
{
    public AIProperty3066? AIProperty => Tuning<AIProperty3066>();

    // The fan's first heading and its bullet, fixed when the attack queues it.
    float first;
    int bulletId;
    readonly Action<int> shot;

    public Weapon5401() => shot = Shot;

    /// <summary>The fan's centre heading; the attack may store the aim on the component.</summary>
    protected virtual bool FanCentre(AIProperty3066 p, out float heading)
    {
        EntityBase? target = HatredTarget;
        heading = 0f;
        if (target == null) return false;
        p.skillOneDir = DirectionTo(target.position);
        heading = HeadingOf(p.skillOneDir);
        return true;
    }

    /// <summary>Whether the fan is swept from its last heading to its first.</summary>
    protected virtual bool Reversed => false;

    protected override void OnAttack(object[]? args)
    {
        AIProperty3066? p = AIProperty;
        if (p == null || !FanCentre(p, out float a)) return;
        int count = p.sk1BulletCount;
        first = a - p.sk1perAngle * (count - 1) / 2f;
        bulletId = p.bulletId1;
        for (int n = 0; n < count; n++)
        {
            QueueStep(shot, Reversed ? count - 1 - n : n);
            action.AddActionWait(p.sk1perFreq);
        }
    }

    void Shot(int i)
    {
        AIProperty3066? p = AIProperty;
        BodyMask? body = Body;
        if (p == null) return;
        CreatePoolBullet(bulletId, AnchorPosition(body != null ? body.LeftBullet : null), first + p.sk1perAngle * i);
    }
}
