using Kzv.Util;

/// <summary>A silver-wing shard: at its normal end or on a wall (not on an enemy) it explodes once, radius 3 at half the owner's base attack (effect 90300051).</summary>
public class Bullet90300051 : BulletBase
{
    public const int BlastEffect = 90300051;
    public const float BlastRange = 3f;
    public const float BlastFactor = 0.5f;

    /// <summary>Exploded in this use.</summary>
    public bool IsDoneDestory;

    protected override void OnInit()
    {
        base.OnInit();
        IsDoneDestory = false;
    }

    public override void ShowDeadEffect()
    {
        if (IsDoneDestory) return;
        IsDoneDestory = true;
        ReleaseManager? release = GameLogic.Release;
        BulletBase? boom = release != null ? release.Bullet.CreateBoomBullet(m_Entity, Transform.Position, BlastFactor, BlastRange) : null;
        if (boom != null) GameLogic.PlayEffect(BlastEffect, Transform.Position);
    }

    public override void overDistance()
    {
        base.overDistance();
        IsDoneDestory = true;
    }
}
