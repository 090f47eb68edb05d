using Engine.Physics;
using GameEvents;
using Kzv.Util;

namespace GameAI.AIBullets;

/// <summary>
/// The thunder ball of the buff effects: it jumps from enemy to enemy (its guide picks the next one near the last),
/// hitting at most four, each jump weaker (1.5 × the owner's attack less the fall-off per hit, 0.25 unless a skill
/// changes it) and perhaps stunning (buff 1004 with the chance skills give); in split mode it ends after one hit.
/// </summary>
public class Bullet5485 : BulletBase
{
    public const int StunBuff = 1004;

    public int hitCount;
    public float damageReduce = 0.25f;

    /// <summary>Split mode: the ball ends after its first hit; set by the firing effect for one use.</summary>
    public bool isSplit;

    /// <summary>Called with each enemy hit; the guide's handler.</summary>
    [DontCopy] public Action<EntityBase>? OnHitEnemy;

    // The ball's one message, filled afresh for each hit, so a jump makes no garbage.
    [DontCopy] readonly Msgs.MsgOnSkillThunderBallBeforeHitEnemy message = new();

    /// <summary>Contacts are handled while fewer than this many enemies were hit.</summary>
    protected virtual int MaxHits => 4;

    /// <summary>The id the message carries.</summary>
    protected virtual int MessageId => 5485;

    /// <summary>The factor of the owner's attack value in each jump's attack.</summary>
    protected virtual float AttackFactor => 1.5f;

    protected override void OnInit()
    {
        base.OnInit();
        hitCount = 0;
    }

    protected override void TriggerExtra(Collider collider)
    {
        if (hitCount < MaxHits) base.TriggerExtra(collider);
    }

    protected override void OnHitHero(EntityBase? entity)
    {
        base.OnHitHero(entity);
        if (entity == null) return;
        Msgs.MsgOnSkillThunderBallBeforeHitEnemy msg = Fill(entity);
        EventCenter.Dispatch(msg);
        hitCount++;
        int n = hitCount;
        long attackValue = m_Entity != null && m_Entity.m_EntityData != null ? m_Entity.m_EntityData.attribute.AttackValue.Value : 0;
        if (mBulletTransmit != null) mBulletTransmit.attack = MathKzv.CeilToInt(attackValue * AttackFactor * (1f - msg.damageReduce * n));
        if (GameLogic.RandomPercent(msg.dizziness - msg.dizzinessAttenuate * n)) GameLogic.SendBuff(entity, StunBuff, null);
        if (n >= MaxHits || isSplit) BulletDestroy();
        IgnoreEntity = null;
        OnHitEnemy?.Invoke(entity);
    }

    Msgs.MsgOnSkillThunderBallBeforeHitEnemy Fill(EntityBase entity)
    {
        message.targetEntity = entity;
        message.damageReduce = damageReduce;
        message.hitCount = 0;
        message.dizziness = 0f;
        message.dizzinessTime = 0f;
        message.dizzinessAttenuate = 0f;
        message.id = MessageId;
        return message;
    }

    protected override void OnDeInit()
    {
        base.OnDeInit();
        OnHitEnemy = null;
        isSplit = false;
        message.targetEntity = null;
    }
}
