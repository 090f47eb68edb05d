/*
 * Turns a critical bullet hit into a delayed fire-ball volley. OnMakeHit filters the hits and
 * OnCritEvent dispatches one message that listeners may change before the targets are picked. The
 * delayed callback captures that same message, so Fall works with the values the listeners left in
 * it. The waiting sequences live in the pool, which uninstalling clears.
 */
using GameEvents;
using Kzv.Util;

/// <summary>
/// A critical bullet hit calls a fire-ball volley: random enemies in view are marked and, 0.6 s later, a fire ball
/// falls on each, each announced to the fire-ball upgrades.
/// </summary>
public class SkillAlone2026 : SkillAloneMakeHitBase
{
    public const int VolleyEffect = 6100022;
    public const float FallDelay = 0.6f;

    public int bulletCount = 1;
    public float scale = 1f;
    public int bulletId = 5473;
    public float crit;
    public float damageMul = 1.5f;
    public readonly SequencePool pool = new();

    protected override void ReadValues()
    {
        string[] args = SkillArgs;
        if (args.Length > 0) damageMul = ArgFloat(args, 0);
        if (args.Length > 1) scale = ArgFloat(args, 1);
    }

    protected override void OnUninstall()
    {
        base.OnUninstall();
        pool.Clear();
    }

    // The fire balls' own crits start no volley.
    protected override HitStruct OnMakeHit(HitStruct hit, EntityBase target)
    {
        BulletBase? bullet = hit.bulletdata != null ? hit.bulletdata.bullet : null;
        // The test relies on bulletId matching the 5473 put into the message below; if they
        // differed, a ball's own crit could start another volley.
        if (bullet != null && bullet.m_Data != null && bullet.m_Data.WeaponID != bulletId && hit.type == HitType.Crit) OnCritEvent();
        return hit;
    }

    void OnCritEvent()
    {
        ReleaseManager? release = GameLogic.Release;
        if (m_Entity == null || m_Entity.GetIsDead() || release == null) return;
        var msg = new Msgs.MsgOnSkillBeforeFireBall { bulletCount = 1, scale = scale, bulletId = 5473, crit = crit, damageMul = damageMul };
        EventCenter.Dispatch(msg);
        // Asked for after the dispatch, so a raised bulletCount also raises the number of enemies
        // picked.
        List<EntityBase>? targets = release.Entity.GetRandomEntitiesInCamera(m_Entity, 99f, msg.bulletCount, false);
        if (targets == null || targets.Count == 0) return;
        m_Entity.PlayEffect(VolleyEffect, m_Entity.position);
        pool.Get().AppendInterval(FallDelay).AppendCallback(() => Fall(msg, targets));
    }

    void Fall(Msgs.MsgOnSkillBeforeFireBall msg, List<EntityBase> targets)
    {
        // Bounded by both numbers: a count of 3 with two targets drops two balls.
        for (int i = 0; i < msg.bulletCount && i < targets.Count; i++)
        {
            EntityBase enemy = targets[i];
            if (enemy == null) continue;
            // Read when the ball falls, not at the crit, so it follows an enemy that moved during
            // the delay.
            Vector3 at = enemy.position;
            BulletBase? ball = CreateSkillBullet(msg.bulletId, at, 0f, msg.damageMul, AttackValue, EElementType.eFire);
            if (ball != null)
            {
                ball.Transform.LocalScale = new Vector3(msg.scale);
                if (ball.mBulletTransmit != null) ball.mBulletTransmit.CritRate = msg.crit;
            }
            EventCenter.Dispatch(new Msgs.MsgOnSkillAfterFireBall { bulletPosition = at });
        }
    }
}
