using Engine.Physics;
using Kzv.Util;

/// <summary>
/// The hero's ultrasound aura: it stays on the hero as wide as its scale, may hit each enemy once every
/// 1 − "UltrasoundFireRate" seconds and, with "UltrasoundMonsterHurtBuff", marks every enemy in reach with buff 7101
/// every 0.2 s; when it ends its weapon may fire the next one.
/// </summary>
public class Bullet9030045 : Bullet1001
{
    public const int CreateEffect = 9030045;
    public const int HurtBuff = 7101;
    public const float BuffInterval = 0.2f;

    public float range = 6f;
    public int effectID = 90300451;
    [DontCopy] public SceneObject? mEffect;
    [DontCopy] public SceneObject? mCreateEffect;
    [DontCopy] public CapsuleCollider? m_collider;
    public float attack_starttime;
    public float attack_inter = 1f;
    public bool IsDamageMonsterAdd;
    public float monster_starttime;

    [DontCopy] readonly List<EntityBase> marked = new();

    /// <summary>Called by the firing weapon right after it made the aura.</summary>
    public void Init2()
    {
        attack_starttime = 0f;
        monster_starttime = 0f;
        range = Transform.LocalScale.X;
        m_collider = FirstCapsule;
        if (m_collider != null) m_collider.Radius = range;
        EntityHero? hero = GameLogic.Self;
        attack_inter = 1f - TagPercent(hero, "UltrasoundFireRate");
        Vector3 at = hero != null ? hero.position : Transform.Position;
        mEffect = AuraEffect(effectID, at);
        mCreateEffect = AuraEffect(CreateEffect, at);
        IsDamageMonsterAdd = TagValue(hero, "UltrasoundMonsterHurtBuff") == 1;
    }

    SceneObject? AuraEffect(int id, Vector3 at)
    {
        SceneObject? fx = GameLogic.PlayEffectWithRet(id, at);
        if (fx != null) fx.Transform.LocalScale = Transform.LocalScale;
        return fx;
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (!bInit) return;
        EntityHero? hero = GameLogic.Self;
        if (hero != null)
        {
            Vector3 h = hero.position;
            var ground = new Vector3(h.X, 0f, h.Z);
            Transform.Position = ground;
            if (mEffect != null) mEffect.Transform.Position = ground;
            if (mCreateEffect != null) mCreateEffect.Transform.Position = ground;
        }
        attack_starttime += Updater.delta;
        if (attack_starttime >= attack_inter)
        {
            attack_starttime = 0f;
            mHitList.Clear();
        }
        monster_starttime += Updater.delta;
        if (monster_starttime < BuffInterval) return;
        monster_starttime = 0f;
        if (IsDamageMonsterAdd && hero != null) MarkEnemies(hero);
    }

    void MarkEnemies(EntityHero hero)
    {
        EntityManager? entities = Entities;
        if (entities == null) return;
        // A copy: a buff's hooks may query the registry again.
        marked.Clear();
        marked.AddRange(entities.GetRoundSelfEntities(hero, range, false));
        for (int i = 0; i < marked.Count; i++)
            if (!marked[i].GetIsDead() && !marked[i].getBuffType(HurtBuff)) GameLogic.SendBuff(marked[i], HurtBuff, null);
        marked.Clear();
    }

    protected override void OnDeInit()
    {
        if (m_Entity != null && m_Entity.m_Weapon is Weapon9030045 weapon && weapon.BulletID == 9030045) weapon.isDoneAttack = false;
        base.OnDeInit();
        if (mEffect != null) GameLogic.EffectCache(mEffect);
        if (mCreateEffect != null) GameLogic.EffectCache(mCreateEffect);
        mEffect = null;
        mCreateEffect = null;
    }
}
