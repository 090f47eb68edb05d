/// <summary>Five shots of bullet 1211 from the left hand 0.2 s apart, the boss snapping toward the target before each.</summary>
[ServesAgain]
public class Weapon5434 : WeaponBase
{
    public const int Shots = 5;
    public const float Gap = 0.2f;
    public const int VolleySound = 2001075;

    readonly Action shot;

    public Weapon5434() => shot = Shot;

    protected virtual int ShotBullet => 1211;

    protected override void OnAttack(object[]? args)
    {
        PlayCreateSound(VolleySound);
        QueueRepeated(shot, Shots, Gap);
    }

    void Shot()
    {
        EntityBase? target = HatredTarget;
        BodyMask? body = Body;
        if (target == null) return;
        Vector3 dir = DirectionTo(target.position);
        SnapAimAlong(dir);
        CreatePoolBullet(ShotBullet, AnchorPosition(body != null ? body.LeftBullet : null), HeadingOf(dir));
    }
}
