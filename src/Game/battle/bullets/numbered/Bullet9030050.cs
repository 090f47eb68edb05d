/// <summary>The hero's homing bolt: it turns at once onto its target (a random enemy once that one is gone) and ends, on a hit or at its end, in one blast 90300801.</summary>
public class Bullet9030050 : Bullet1001
{
    public const int Blast = BulletManager.BoomBulletId;

    /// <summary>The blast's radius.</summary>
    public float rangeF = 1f;
    public float effScale = 1f;
    public bool isDoneEffect;
    public bool isInitTrack;

    protected override void OnInit()
    {
        isDoneEffect = false;
        BulletTrackReset();
        base.OnInit();
    }

    protected override void OnDeInit()
    {
        BulletTrackReset();
        base.OnDeInit();
    }

    public override void SetBulletAttribute(BulletTransmit transmit) => SetBulletAttributeQuiet(transmit, true);

    protected override void OnSetBulletAttribute()
    {
        if (mBulletTransmit != null) mBulletTransmit.attribute.ArrowTrack.UpdateValueCount(1);
    }

    /// <summary>The first tracking step: the bullet's target becomes the track target.</summary>
    public void BulletTrackInit()
    {
        isInitTrack = true;
        bGetTrackTarget = true;
        mTrackTarget = Target;
    }

    /// <summary>The tracking forgotten, as at a new use.</summary>
    public void BulletTrackReset()
    {
        isInitTrack = false;
        bGetTrackTarget = false;
        mTrackTarget = null;
    }

    protected override void OnBulletTrack()
    {
        BulletTransmit? t = mBulletTransmit;
        if (t == null || m_Entity == null || t.attribute.ArrowTrack.Value <= 0) return;
        if (!isInitTrack) BulletTrackInit();
        if (mTrackTarget == null || mTrackTarget.GetIsDead())
        {
            EntityManager? entities = Entities;
            EntityHero? hero = GameLogic.Self;
            mTrackTarget = entities != null && hero != null ? entities.FindCanAttackRandom(hero) : null;
        }
        if (mTrackTarget == null || mTrackTarget.GetIsDead()) return;
        bulletAngle = HeadingTo(mTrackTarget.position);
        UpdateMoveDirection();
    }

    protected override void OnHitHero(EntityBase? entity) => ShowDeadEffect();

    public override void ShowDeadEffect()
    {
        if (isDoneEffect) return;
        isDoneEffect = true;
        BulletBase? blast = MakeBlast(Blast);
        if (blast == null) return;
        SetBlastRadius(blast, rangeF);
        int id = Row.DeadEffectID;
        if (id == 0) return;
        SceneObject? fx = PlayEffect(id, Transform.Position, Transform.Rotation);
        if (fx != null) fx.Transform.LocalScale = blast.Transform.LocalScale * effScale;
    }
}
