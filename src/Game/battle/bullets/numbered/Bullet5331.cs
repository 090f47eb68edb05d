using GameFunctional.FunctionalBullets;

/// <summary>A monster's delayed blast that fires a follow-up shot 5337 from where it is, turned as it is, 0.2 s after it starts.</summary>
public class Bullet5331 : DelayDamageBullet
{
    public const int FollowUp = 5337;

    public float fireBulletCreateDelay = 0.2f;

    [DontCopy] readonly Action fire;

    public Bullet5331() => fire = Fire;

    protected override void OnInit()
    {
        base.OnInit();
        mSeqPool.Get().AppendInterval(fireBulletCreateDelay).AppendCallback(fire);
    }

    void Fire()
    {
        BulletBase? shot = CreateOwnBullet(FollowUp, Transform.Position, Transform.EulerAngles.Y);
        if (shot != null) shot.Transform.Rotation = Transform.Rotation;
    }
}
