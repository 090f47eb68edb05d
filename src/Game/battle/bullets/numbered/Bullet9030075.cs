using Engine.UI;
using Kzv.Util;
using TableTool;

/// <summary>
/// The hero's ring of flame: every 0.2 s every enemy whose distance from its centre lies between the inner edge
/// (4 − "FlameBulletWidth", less 0.5) and 6 takes a fire skill hit of a fifth of 1.5 + "FlameBulletDamage" times the
/// owner's attack; with "FlameFollowHero" it rides on the hero and never ends by its life time.
/// </summary>
public class Bullet9030075 : BulletBase
{
    public const int RingEffect = 9030075;
    public const int FollowEffect = 90300751;
    public const float FollowEffectTime = 30f;
    public const string DamageName = "Bullet9030075";

    public float attack_inter = 0.2f;
    public float singleDamage = 0.15f;
    public float attack_starttime;
    public float range = 5f;
    public float outRadius = 5f;
    public float inRadius = 4f;
    public bool isFollowHero;
    public float initDamageRate = 1.5f;
    public float damageRate = 1.5f;
    [DontCopy] public SceneObject? curEff;

    [DontCopy] readonly List<EntityBase> inReach = new();
    [DontCopy] readonly List<AutoDespawn> despawns = new();

    protected override void OnInit()
    {
        base.OnInit();
        EntityHero? hero = GameLogic.Self;
        isFollowHero = TagValue(hero, "FlameFollowHero") == 1;
        if (isFollowHero) mCondition = null;
        attack_starttime = 0f;
        inRadius = 4f - TagValue(hero, "FlameBulletWidth");
        damageRate = initDamageRate + TagPercent(hero, "FlameBulletDamage");
        singleDamage = damageRate / 5f;
        if (!isFollowHero) GameLogic.PlayEffect(RingEffect, hero != null ? hero.position : Transform.Position);
        else if (hero != null) FollowWith(hero);
    }

    // The ring's effect rides on the hero and takes itself down after 30 s at the latest.
    void FollowWith(EntityHero hero)
    {
        Fx_fx? row = LocalModelManager.Instance.Fx_fx.GetBeanById(FollowEffect);
        if (row == null) return;
        curEff = GameLogic.EffectGet(row.Path);
        if (curEff == null) return;
        curEff.GetComponentsInChildren(despawns, true);
        if (despawns.Count > 0) despawns[0].SetDespawnTime(FollowEffectTime);
        despawns.Clear();
        Transform t = curEff.Transform;
        t.SetParent(hero.Transform, false);
        if (row.Node == 7 && t is RectTransform rect) rect.AnchoredPosition = Vector2.Zero;
        else t.LocalPosition = Vector3.Zero;
        t.LocalRotation = Quaternion.Identity;
        t.LocalScale = Vector3.One;
    }

    protected override void OnUpdate()
    {
        attack_starttime += Updater.delta;
        if (attack_starttime < attack_inter) return;
        attack_starttime = 0f;
        DamagePass();
    }

    void DamagePass()
    {
        EntityManager? entities = Entities;
        EntityHero? hero = GameLogic.Self;
        if (entities == null || m_Entity == null || m_Entity.m_EntityData == null) return;
        Vector3 centre = isFollowHero && hero != null ? hero.position : Transform.Position;
        long hit = -(long)(singleDamage * m_Entity.m_EntityData.GetAttack(0));
        // A copy: a hit that kills may run hooks that query the registry again.
        inReach.Clear();
        inReach.AddRange(entities.GetRoundEntitiesForPosition(centre, range, false));
        for (int i = 0; i < inReach.Count; i++)
        {
            EntityBase e = inReach[i];
            float d = Vector3.Distance(centre, e.position);
            if (d < inRadius - 0.5f || d > outRadius + 1f) continue;
            DamageTrackerMgr.Instance.damageName = DamageName;
            GameLogic.SendHit_Skill(m_Entity, e, hit, EElementType.eFire);
        }
        inReach.Clear();
    }

    protected override void OnDeInit()
    {
        if (curEff != null) GameLogic.EffectCache(curEff);
        curEff = null;
        base.OnDeInit();
    }
}
