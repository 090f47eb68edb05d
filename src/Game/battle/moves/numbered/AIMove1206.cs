using GameFunctional.FunctionalMoves.Abstracts;
using Kzv.Util;

/// <summary>
/// The path chase of the shield monster: a hit opens its shell for 3 s of invincible chasing (buff 2086, "RunOpen",
/// no arrival meanwhile), after which it closes (effect 1008011, texture "3027_02"); no new phase starts until 6 s
/// after the hit, when the hit clip opens again (texture "3027_01"). Every end unbinds the hit handler and gives
/// the run and hit clips back.
/// </summary>
public class AIMove1206 : BaseAIMoveFollowWithDistance
{
    public const int InvincibleBuff = 2086, CloseEffect = 1008011;

    public float invincibleTime = 3f;
    public float invincibleCDTime = 6f;
    public bool isInvincible;
    public bool invincibleIsCD;
    public float startInvincibleTime;
    readonly Action hitted;
    bool subscribed;

    public AIMove1206(EntityBase? entity, float nearpos, bool isfly) : base(entity, nearpos, isfly)
    {
        hitted = OnHitted;
    }

    AnimatorBase? Animator => m_Entity != null ? m_Entity.m_AniCtrl : null;

    protected override void OnInitBase()
    {
        base.OnInitBase();
        EntityBase entity = m_Entity!;
        if (Animator != null) Animator.SetString("Hitted", "HittedOpen");
        if (!subscribed)
        {
            entity.Event_OnHitted += hitted;
            subscribed = true;
        }
    }

    /// <summary>A hit outside a phase and its cool-down starts a phase.</summary>
    public void OnHitted()
    {
        if (isInvincible || invincibleIsCD || m_Entity == null) return;
        if (Animator != null) Animator.SetString("Run", "RunOpen");
        isInvincible = invincibleIsCD = true;
        startInvincibleTime = Updater.AliveTime;
        GameLogic.SendBuff(m_Entity, m_Entity, InvincibleBuff, null);
    }

    protected override void OnUpdate()
    {
        if (bNear || !isInvincible) base.OnUpdate();
        else MoveNormal();
        if (!IsEnd) updateInvincible();
    }

    /// <summary>The phase's two timers, both counted from the hit.</summary>
    public void updateInvincible()
    {
        float since = Updater.AliveTime - startInvincibleTime;
        if (isInvincible && since >= invincibleTime)
        {
            isInvincible = false;
            m_Entity!.PlayEffect(CloseEffect);
            if (Animator != null)
            {
                Animator.SetString("Run", "Run");
                Animator.SendEvent("Run", true);
                Animator.SetString("Hitted", "Hitted");
            }
            SetTexture("3027_02");
        }
        if (invincibleIsCD && since >= invincibleCDTime)
        {
            invincibleIsCD = false;
            if (Animator != null) Animator.SetString("Hitted", "HittedOpen");
            SetTexture("3027_01");
        }
    }

    void SetTexture(string texture)
    {
        BodyMask? body = m_Entity!.m_Body;
        if (body == null) return;
        body.SetTexture(texture);
        body.RefreshTexture();
    }

    protected override void OnEnd()
    {
        EntityBase? entity = m_Entity;
        if (subscribed)
        {
            if (entity != null) entity.Event_OnHitted -= hitted;
            subscribed = false;
        }
        if (Animator == null) return;
        Animator.SetString("Run", "Run");
        Animator.SetString("Hitted", "Hitted");
    }
}
