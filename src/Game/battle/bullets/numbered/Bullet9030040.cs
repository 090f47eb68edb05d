/*
 * Grows a damage circle around the hero from zero, driven by elapsed time. OnInit empties the
 * capsule and the ring effect and restarts the clock, so each use begins at radius 0. OnUpdate
 * first recentres the bullet and its effects on the hero, then derives the new radius from the
 * clock, and OnDeInit hands the ring effect to the effect cache.
 */
using Engine.Physics;
using Kzv.Util;

/// <summary>The hero's expanding ring: on the hero, its hit radius and ring effect grow about 6.7 units a second until just past 3.</summary>
public class Bullet9030040 : Bullet1001
{
    public const int CreateEffect = 9030041;
    /// <summary>
    /// Seconds per unit of radius, not the whole growth: a range of 3 is reached after 0.45 s.
    /// </summary>
    public const float GrowTime = 0.15f;

    public float range = 3f;
    public float initRange = 6f;

    /// <summary>The ring effect; set on the resource (0 for none).</summary>
    public int effectID;

    [DontCopy] public SceneObject? mEffect;
    [DontCopy] public SceneObject? mCreateEffect;
    public float startTime;
    public float rangeSize = 1f;
    [DontCopy] public CapsuleCollider? m_collider;
    public float attack_starttime;
    public float attack_range;

    protected override void OnInit()
    {
        base.OnInit();
        m_collider = FirstCapsule;
        if (m_collider != null) m_collider.Radius = 0f;
        Vector3 at = HeroPosition;
        mEffect = effectID != 0 ? PlayEffect(effectID, at, Quaternion.Identity) : null;
        if (mEffect != null) mEffect.Transform.LocalScale = Vector3.Zero;
        mCreateEffect = PlayEffect(CreateEffect, at, Quaternion.Identity);
        attack_starttime = 0f;
        attack_range = 0f;
    }

    Vector3 HeroPosition
    {
        get
        {
            EntityHero? hero = GameLogic.Self;
            return hero != null ? hero.position : Transform.Position;
        }
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (!bInit) return;
        Vector3 h = HeroPosition;
        var ground = new Vector3(h.X, 0f, h.Z);
        Transform.Position = ground;
        if (mEffect != null) mEffect.Transform.Position = ground;
        if (mCreateEffect != null) mCreateEffect.Transform.Position = new Vector3(h.X, 2f, h.Z);
        attack_starttime += Updater.delta;
        // Tests the radius of the previous frame, so the last step may overshoot: with 0.1 s
        // frames it goes 2.67, then 3.33, and stays there.
        if (attack_range > range) return;
        attack_range = attack_starttime / GrowTime;
        if (mEffect == null) return;
        // The effect is scaled against initRange, so a radius of 3 gives scale 0.5.
        mEffect.Transform.LocalScale = new Vector3(attack_range / initRange);
        if (m_collider != null) m_collider.Radius = attack_range;
    }

    protected override void OnDeInit()
    {
        base.OnDeInit();
        if (mEffect != null) GameLogic.EffectCache(mEffect);
        mEffect = null;
        mCreateEffect = null;
    }
}
