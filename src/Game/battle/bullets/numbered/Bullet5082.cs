/// <summary>A monster's endless bouncer: no distance end, a rebound off every wall, its model never turned.</summary>
public class Bullet5082 : BulletBase
{
    /// <summary>Far beyond any room: 2^31.</summary>
    public const float EndlessDistance = 2147483648f;

    protected override void OnInit()
    {
        base.OnInit();
        Transform.LocalRotation = Quaternion.Identity;
        bFlyRotate = false;
        mDistance = EndlessDistance;
    }

    protected override void OnSetBulletAttribute()
    {
        if (mBulletTransmit == null) return;
        mBulletTransmit.attribute.ReboundWall.UpdateCount(1);
        mReboundWallCount = mReboundWallMaxCount = int.MaxValue;
    }
}
