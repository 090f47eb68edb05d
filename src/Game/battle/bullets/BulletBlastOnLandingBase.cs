/// <summary>
/// A lob that can hit all through its flight and does not end where it lands: there its colliders close and it
/// leaves the blast bullet <see cref="BlastId"/>.
/// </summary>
public abstract class BulletBlastOnLandingBase : BulletLobBase
{
    public const int BlastId = 5356;

    protected override bool IsParabolaHitGroundDead => false;

    protected override void OnInit()
    {
        base.OnInit();
        BoxEnable(true);
    }

    protected override void OnParabolaHitGround()
    {
        BoxEnable(false);
        LeaveBullet(BlastId);
    }
}
