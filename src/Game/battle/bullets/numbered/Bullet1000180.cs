using Kzv.Util;

/// <summary>The ice ring around the hero: it follows the hero and grows 2.5 a second of tick time (its effect and capsule with it) until it passes its reach, 3 plus the owner's "IceMaxRange".</summary>
public class Bullet1000180 : BulletBase
{
    public const float GrowthTime = 0.4f;

    public float range = 3f;
    public float initRange = 6f;
    public int effectID;
    [DontCopy] public SceneObject? mEffect;
    public SceneObject? mCreateEffect;
    [DontCopy] public Engine.Physics.CapsuleCollider? m_collider;
    public float attack_starttime;
    public float attack_range;
    public float curRange;

    Vector3 HeroPosition
    {
        get
        {
            EntityHero? hero = GameLogic.Self;
            if (hero != null) return hero.position;
            return m_Entity != null ? m_Entity.position : Transform.Position;
        }
    }

    protected override void OnInit()
    {
        base.OnInit();
        curRange = range + TagValue(m_Entity, "IceMaxRange");
        m_collider = FirstCapsule;
        if (m_collider != null) m_collider.Radius = 0f;
        ReturnEffect();
        if (effectID != 0)
        {
            mEffect = PlayEffect(effectID, HeroPosition, Quaternion.Identity);
            if (mEffect != null) mEffect.Transform.LocalScale = Vector3.Zero;
        }
        attack_starttime = 0f;
        attack_range = 0f;
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (!bInit) return;
        Vector3 h = HeroPosition;
        if (mCreateEffect != null) mCreateEffect.Transform.Position = new Vector3(h.X, 2f, h.Z);
        var ground = new Vector3(h.X, 0f, h.Z);
        if (mEffect != null) mEffect.Transform.Position = ground;
        Transform.Position = ground;
        attack_starttime += Updater.delta;
        // One growth step a tick until the ring has passed its reach.
        if (attack_range > curRange) return;
        attack_range = attack_starttime / GrowthTime;
        if (mEffect == null) return;
        mEffect.Transform.LocalScale = new Vector3(initRange > 0f ? attack_range / initRange : 0f);
        if (m_collider != null) m_collider.Radius = attack_range;
    }

    protected override void OnDeInit()
    {
        base.OnDeInit();
        ReturnEffect();
    }

    void ReturnEffect()
    {
        if (mEffect != null) GameLogic.EffectCache(mEffect);
        mEffect = null;
    }
}
