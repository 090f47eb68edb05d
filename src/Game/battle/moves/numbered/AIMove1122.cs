using Kzv.Util;

/// <summary>
/// A dash 10 units toward the hero over stone and water that fires a ring of 16 bullets 1305 from the left hand,
/// one a tick at least 0.04 s apart (22.5 degrees apart, from 20 past its heading); it ends only when both the dash
/// and the ring are done. Sound 2001093 as it starts.
/// </summary>
public class AIMove1122 : AIMoveDashBase
{
    public const int RingBullet = 1305, RingCount = 16;
    const float Aim = 10f, ShootGap = 0.04f, RingStep = 22.5f, RingOffset = 20f;

    public float shootTime;
    public int shootCount;
    public int clipId = 2001093;
    public float shootAudioDelayTime = 0.5f;
    public CancellationTokenSource disableCancellation = new();
    bool flying, cancelled;

    public AIMove1122(EntityBase? entity, int steplen, float speedrate) : base(entity, steplen, speedrate) { }

    protected override void OnInitBase()
    {
        EntityBase entity = m_Entity!;
        shootCount = 0;
        Vector3 from = entity.Transform.Position;
        Vector3 toHero = target != null ? target.position - from : Vector3.Zero;
        float length = toHero.Length();
        Begin(length > 1e-5f ? from + toHero / length * Aim : from);
        SendWithAnimatorReset("Skill", "AttackPrev");
        UpdateDirection();
        alldis = stepLen;
        dis = alldis;
        if (!flying)
        {
            entity.m_EntityData.Modify_FlyStone(1);
            entity.m_EntityData.Modify_FlyWater(1);
            flying = true;
        }
        disableCancellation.Dispose();
        disableCancellation = new CancellationTokenSource();
        cancelled = false;
        GameLogic.Hold.Sound.PlayBulletCreate(clipId, entity.Transform.Position);
    }

    // The body's animator is switched off and on around the events, so that they start its states afresh.
    void SendWithAnimatorReset(string first, string second)
    {
        SceneObject? animator = m_Entity!.m_Body != null ? m_Entity.m_Body.AnimatorBodyObj : null;
        if (animator != null) animator.SetActive(false);
        SendEvent(first);
        SendEvent(second);
        if (animator != null) animator.SetActive(true);
    }

    protected override void OnUpdate()
    {
        if (!DashPhase()) return;
        DashStep(false);
        if (Updater.AliveTime - shootTime > ShootGap)
        {
            shootTime = Updater.AliveTime;
            shootBullet();
        }
        if (movedis >= alldis && shootCount >= RingCount) EndDash();
    }

    public void shootBullet()
    {
        if (shootCount >= RingCount) return;
        EntityBase entity = m_Entity!;
        Transform? hand = entity.m_Body != null ? entity.m_Body.LeftBullet : null;
        ReleaseManager? release = GameLogic.Release;
        if (hand != null && release != null)
            release.Bullet.CreateBullet(entity, RingBullet, hand.Position, shootCount * RingStep + m_MoveData.angle + RingOffset, false);
        shootCount++;
    }

    protected override void OnDashEnd()
    {
        shootCount = 0;
        EntityBase? entity = m_Entity;
        if (flying && entity != null)
        {
            entity.m_EntityData.Modify_FlyStone(-1);
            entity.m_EntityData.Modify_FlyWater(-1);
        }
        flying = false;
        if (entity != null) SendWithAnimatorReset("Run", "Idle");
        if (cancelled) return;
        cancelled = true;
        disableCancellation.Cancel();
        disableCancellation.Dispose();
    }
}
