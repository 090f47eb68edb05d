using CommonFunc;
using GameFunctional.FunctionalMoves.Abstracts;
using Kzv.Util;

namespace DefaultNamespace;

/// <summary>
/// A shielded chase with a strike: shield up at once (buff 5002, open clips, slower by 1.8, a 3041 refusing hit
/// reactions), the monster walks a grid path at the player's hero counting the damage it takes (×10); the shield
/// falls after 5 s or once that count reaches a quarter of its maximum HP (then buff 5001), and 1.2 s of frame time
/// later the monster faces its target and fires 1 + (damage / 5 % of its HP) bullets 5321 ten degrees apart. Near
/// the hero it stops and ends 0.2 s of tick time later. Every end gives back what the shield changed.
/// </summary>
public class AIMove1307 : BaseAIMoveFollowWithDistance
{
    const int ShieldFallEffect = 1008011, StrikeEffect = 6000018, StrikeBullet = 5321;
    const float StrikeSpread = 10f;

    public float speedAdd = 1.8f;
    public long speedRate;
    public float invincibleTime = 5f;
    public float invincibleCDTime = 3f;
    public int dmg;
    public int shield;
    public float addspeed = 0.3f;
    public float maxspeed = 2f;
    public float attackRadius = 3f;
    public float totalDamage;
    public SceneObject? strikeEffect;

    bool shieldUp, opened, strikeWaiting, broken, subscribed;
    float shieldStart, strikeTimer;
    readonly Action<EntityBase?, long> hitted;
    readonly MoveShield guard = new(withoutKnockBack: false);

    public AIMove1307(EntityBase? entity, float nearpos, bool isfly) : base(entity, nearpos, isfly)
    {
        speedRate = guard.speedRate = MoveShield.Share(speedAdd, GetSpeed());
        long maxHP = entity != null && entity.m_EntityData != null ? entity.m_EntityData.MaxHP : 0L;
        dmg = (int)(DamageShare * maxHP);
        shield = (int)(0.25f * maxHP);
        hitted = OnHitted;
    }

    /// <summary>The share of the maximum HP that one strike bullet stands for.</summary>
    protected virtual float DamageShare => 0.05f;

    /// <summary>How much one point of damage counts toward the shield.</summary>
    protected virtual float DamageCount => 10f;

    protected virtual bool LogsDamage => true;

    /// <summary>The body texture as the shield falls, and at the end of its first 3 s.</summary>
    protected virtual string ShieldEndTexture => "3041_01";

    protected virtual string OpenTexture => "3041_01";

    protected virtual bool SkillEventAtShieldEnd => true;

    /// <summary>The wait between the shield's fall and the strike, seconds of frame time.</summary>
    protected virtual float StrikeDelay => 1.2f;

    protected virtual bool NearEndsStrikeWait => false;

    protected virtual bool StrikeFires => true;

    AnimatorBase? Animator => m_Entity!.m_AniCtrl;

    protected override void OnInitBase()
    {
        EntityBase entity = m_Entity!;
        totalDamage = 0f;
        broken = opened = strikeWaiting = false;
        strikeTimer = 0f;
        if (!subscribed)
        {
            entity.OnHitted += hitted;
            subscribed = true;
        }
        ShieldUp(entity);
        base.OnInitBase();
    }

    void ShieldUp(EntityBase entity)
    {
        shieldUp = true;
        shieldStart = Updater.AliveTime;
        if (Animator != null)
        {
            Animator.SetString("Hitted", "HittedOpen");
            Animator.SetString("Run", "RunOpen");
        }
        guard.Raise(entity);
    }

    void OnHitted(EntityBase? source, long v)
    {
        if (!shieldUp) return;
        totalDamage += MathF.Abs(v) * DamageCount;
        if (LogsDamage) GameDebugger.Log(Utils.FormatString("TotalDamage: {0}", totalDamage));
        if (totalDamage < shield) return;
        broken = true;
        ShieldEnd();
    }

    protected override void OnUpdate()
    {
        if (shieldUp && Updater.AliveTime - shieldStart >= invincibleTime) ShieldEnd();
        if (!opened && Updater.AliveTime - shieldStart >= invincibleCDTime) Open();
        if (bNear)
        {
            if (AttackControlAttacking()) return;
            neardelaytime -= Updater.delta;
            if (neardelaytime <= 0f) End();
            return;
        }
        if (strikeWaiting)
        {
            if (NearEndsStrikeWait && IsNear()) StopNear();
            else WaitForStrike();
            return;
        }
        if (IsNear())
        {
            StopNear();
            return;
        }
        MoveNormal();
    }

    bool AttackControlAttacking() => m_Entity!.m_AttackCtrl != null && m_Entity.m_AttackCtrl.GetAttacking();

    void StopNear()
    {
        AIMoveEnd();
        bNear = true;
    }

    // The first 3 s of the shield are over: the hit clip opens again.
    void Open()
    {
        opened = true;
        if (Animator != null) Animator.SetString("Hitted", "HittedOpen");
        SetTexture(OpenTexture);
    }

    void SetTexture(string texture)
    {
        if (m_Entity!.m_Body != null) m_Entity.m_Body.SetTexture(texture);
    }

    /// <summary>The shield falls: clips and texture back, the monster stopped, the buff gone (5001 when broken).</summary>
    void ShieldEnd()
    {
        if (!shieldUp) return;
        EntityBase entity = m_Entity!;
        entity.PlayEffect(ShieldFallEffect);
        if (Animator != null)
        {
            Animator.SetString("Run", "Run");
            Animator.SendEvent("Run", true);
            Animator.SetString("Hitted", "Hitted");
        }
        SetTexture(ShieldEndTexture);
        AIMoveEnd();
        if (SkillEventAtShieldEnd) SendEvent("Skill", true);
        shieldUp = false;
        guard.Lower(entity);
        if (broken) MoveShield.Broken(entity);
        strikeWaiting = true;
        strikeTimer = 0f;
    }

    void WaitForStrike()
    {
        strikeTimer += Time.DeltaTime;
        if (strikeTimer < StrikeDelay) return;
        Strike();
        SendEvent("Run", true);
        End();
    }

    void Strike()
    {
        EntityBase entity = m_Entity!;
        EntityBase? enemy = entity.m_HatredTarget;
        if (enemy == null) return;
        AIMoveEnd();
        Vector3 d = enemy.position - entity.position;
        float angle = Utils.getAngle(d.X, d.Z);
        SetRotate(angle);
        if (!StrikeFires) return;
        strikeEffect = BulletHelper.CreateBulletFx(entity, StrikeEffect, entity.position, enemy.position, null);
        Transform? anchor = entity.m_Body != null && entity.m_Body.BulletList.Count > 0 ? entity.m_Body.BulletList[0] : null;
        ReleaseManager? release = GameLogic.Release;
        if (anchor == null || release == null) return;
        int count = Math.Max(1, (dmg > 0 ? (int)(totalDamage / dmg) : 0) + 1);
        for (int i = 0; i < count; i++) release.Bullet.CreateBullet(entity, StrikeBullet, anchor.Position, angle + StrikeSpread * i, false);
    }

    protected override void OnEnd()
    {
        EntityBase? entity = m_Entity;
        if (entity == null) return;
        if (subscribed)
        {
            entity.OnHitted -= hitted;
            subscribed = false;
        }
        if (shieldUp || guard.IsUp || guard.IsSlowed)
        {
            shieldUp = false;
            guard.Lower(entity);
            if (Animator != null)
            {
                Animator.SetString("Run", "Run");
                Animator.SetString("Hitted", "Hitted");
            }
        }
        strikeWaiting = false;
        if (strikeEffect != null) GameLogic.EffectCache(strikeEffect);
        strikeEffect = null;
    }
}
