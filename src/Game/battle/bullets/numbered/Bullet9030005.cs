/// <summary>
/// The hero's silver-wing missile: harmless by contact (its owner's hits deal nothing while it flies), it explodes
/// where it is returned (radius 3, effect 90300052) and, set so, throws six shards 90300051.
/// </summary>
public class Bullet9030005 : BulletSilverWingBase
{
    public const int BlastEffect = 90300052;
    public const float BlastRange = 3f;

    /// <summary>The end has run in this use.</summary>
    public bool IsDoneDestory;

    protected override void OnInit()
    {
        IsDoneDestory = false;
        base.OnInit();
    }

    public override void overDistance()
    {
        if (IsDoneDestory) return;
        base.overDistance();
        IsDoneDestory = true;
    }

    protected override void LeaveBlast(Vector3 position, float rate)
    {
        ReleaseManager? release = GameLogic.Release;
        if (release != null) release.Bullet.CreateBoomBullet(m_Entity, position, rate, BlastRange);
        GameLogic.PlayEffect(BlastEffect, position);
    }

    // The missile's own forward, turned by the shard's heading.
    protected override Vector3 ShardOffset(float heading) => Vector3.Transform(Transform.Forward, Engine.MathEx.Heading(heading));
}
