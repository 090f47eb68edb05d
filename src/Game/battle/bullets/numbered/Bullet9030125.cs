/*
 * Ties the owner to one enemy with a drawn line and damages that enemy at intervals. OnInit picks
 * the nearest target and creates the line and muzzle effects; each OnUpdate then checks the life
 * time, replaces a missing or dead target, redraws the line and, when the interval has passed,
 * calls DoAttack. ReturnEffects serves both the end of the life time and OnDeInit, whichever comes
 * first.
 */
using Engine.Rendering;
using Kzv.Util;

/// <summary>The hero's link: for 3 s a line ties the muzzle to the nearest enemy in range and hurts it every 0.25 s.</summary>
public class Bullet9030125 : BulletBase
{
    public const int LineEffectId = 9030125;
    public const int MuzzleEffectId = 90300251;

    public float attack_inter = 0.25f;
    public float lifeTime = 3f;
    public float attack_starttime;
    public float starttime;
    [DontCopy] public EntityBase? attackTarget;
    [DontCopy] public SceneObject? lineGo;
    [DontCopy] public readonly List<LineRenderer> lines = new();
    [DontCopy] public SceneObject? mCreateEffect;

    protected override void OnInit()
    {
        EntityBase? hero = m_Entity;
        // With the tag set, a time-based end condition is restarted at 3 s, the same length as
        // lifeTime.
        if (hero != null && hero.m_EntityData != null && hero.m_EntityData.GetTagValue("EdgeNormalNoCD") == 1 && mCondition is ConditionTime life)
            life.Restart(3f);
        starttime = Updater.AliveTime;
        attack_starttime = 0f;
        attackTarget = NearTarget();
        lines.Clear();
        lineGo = hero != null ? hero.PlayEffect(LineEffectId, hero.position) : null;
        if (lineGo != null)
        {
            lineGo.GetComponentsInChildren(lines, true);
            // Hidden until UpdateLinePos has set its end points, so the line does not show at old
            // positions.
            lineGo.SetActive(false);
        }
        playFireEffect();
    }

    EntityBase? NearTarget()
    {
        EntityManager? entities = Entities;
        return entities != null && m_Entity != null ? entities.GetNearTarget(m_Entity, false) : null;
    }

    Vector3 BodyPosition(EntityBase e) => e.m_Body != null ? e.m_Body.Transform.Position : e.position;

    /// <summary>The muzzle effect at the owner's body, 1.2 above the ground.</summary>
    public void playFireEffect()
    {
        if (m_Entity == null) return;
        Vector3 body = BodyPosition(m_Entity);
        mCreateEffect = PlayEffect(MuzzleEffectId, new Vector3(body.X, 1.2f, body.Z), Quaternion.Identity);
    }

    protected override void OnUpdate()
    {
        // Strictly beyond: a hurt that falls on the last instant of the link still lands.
        if (Updater.AliveTime - starttime > lifeTime)
        {
            // Only the effects and the damage stop here; the bullet itself is not ended. Later
            // frames come through here again, which is harmless because the references are already
            // null.
            ReturnEffects();
            return;
        }
        // The target is kept while it lives, even if another enemy comes nearer.
        if (attackTarget == null || attackTarget.GetIsDead()) attackTarget = NearTarget();
        UpdateLinePos();
        attack_starttime += Updater.delta;
        if (attack_starttime < attack_inter) return;
        // Time beyond the interval is dropped, not carried over: with 0.1 s frames a hit falls
        // every 0.3 s.
        attack_starttime = 0f;
        DoAttack();
    }

    /// <summary>Shows the line from the muzzle to the target, or hides both effects without a target.</summary>
    public void UpdateLinePos()
    {
        // Both effects are hidden, not returned, so they can reappear when a later frame finds a
        // target.
        bool shown = attackTarget != null && m_Entity != null;
        if (lineGo != null) lineGo.SetActive(shown);
        if (mCreateEffect != null) mCreateEffect.SetActive(shown);
        if (!shown) return;
        EntityBase owner = m_Entity!;
        EntityBase target = attackTarget!;
        if (lineGo != null) lineGo.Transform.LocalPosition = BodyPosition(owner);
        Transform? muzzle = owner.m_Weapon != null ? owner.m_Weapon.GetGunMuzzle() : null;
        // Without a weapon or muzzle the line starts at the owner's body.
        Vector3 from = muzzle != null ? muzzle.Position : BodyPosition(owner);
        if (mCreateEffect != null) mCreateEffect.Transform.Position = from;
        Vector3 to = BodyPosition(target) + new Vector3(0f, 1f, 0f);
        for (int i = 0; i < lines.Count; i++)
        {
            LineRenderer line = lines[i];
            if (line == null) continue;
            line.PositionCount = 2;
            line.SetPosition(0, from);
            line.SetPosition(1, to);
        }
    }

    /// <summary>A skill hurt of a quarter of the owner's attack base on the target.</summary>
    public void DoAttack()
    {
        if (attackTarget == null || m_Entity == null || m_Entity.m_EntityData == null) return;
        // The cast cuts the fraction before the sign is applied: an attack base of 103 gives
        // 25.75, sent as -25.
        GameLogic.SendHit_Skill(m_Entity, attackTarget, -(long)(m_Entity.m_EntityData.GetAttackBase() * 0.25f));
    }

    protected override void OnDeInit()
    {
        ReturnEffects();
        base.OnDeInit();
    }

    void ReturnEffects()
    {
        if (lineGo != null) GameLogic.EffectCache(lineGo);
        if (mCreateEffect != null) GameLogic.EffectCache(mCreateEffect);
        // Clearing the references keeps a second call from returning the same effects to the cache
        // twice.
        lineGo = null;
        mCreateEffect = null;
        lines.Clear();
    }
}
