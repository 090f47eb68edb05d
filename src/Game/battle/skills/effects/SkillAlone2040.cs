/*
 * Creates ice shards from two separate triggers, an announced ice-ball hit and the removal of a
 * buff, which both end in Shards. Both messages also arrive for events that do not matter here, so
 * each handler filters before it calls on. The marker gates both listeners together, at install
 * and at uninstall.
 */
using GameEvents;

/// <summary>An ice-ball hit on a boss or an elite, and every ice mark (buff 1047) that ends, bursts into ice shards there; one copy per battle.</summary>
public class SkillAlone2040 : SkillAloneBase
{
    public const int ShardBullet = 5484;
    public const int IceMarkBuff = 1047;

    public float damageMul = 1f;

    readonly BattleMarker<Msgs.MsgOnSkillAlone2040> marker = new();
    readonly Action<Msgs.MsgOnSkillIceBallHitEnemy> onIceHit;
    readonly Action<Msgs.MsgOnRemoveBuff> onRemoveBuff;

    public SkillAlone2040()
    {
        onIceHit = IceSplitDamage;
        onRemoveBuff = OnRemoveBuff;
    }

    protected override void OnInstall()
    {
        if (TryArgFloat(m_Data.Args, 0, out float mul)) damageMul = mul;
        if (!marker.TrySet()) return;
        EventCenter.AddEventListener(nameof(Msgs.MsgOnSkillIceBallHitEnemy), onIceHit, 0);
        EventCenter.AddEventListener(nameof(Msgs.MsgOnRemoveBuff), onRemoveBuff, 0);
    }

    protected override void OnUninstall()
    {
        if (!marker.Release()) return;
        EventCenter.RemoveEventListener(nameof(Msgs.MsgOnSkillIceBallHitEnemy), onIceHit);
        EventCenter.RemoveEventListener(nameof(Msgs.MsgOnRemoveBuff), onRemoveBuff);
    }

    void IceSplitDamage(Msgs.MsgOnSkillIceBallHitEnemy msg)
    {
        // SkillAlone2038 sends this on every hit, with the flag false for ordinary ones. It reuses
        // one message and clears targetEntity after the dispatch, so the entity must be used here
        // and the message not kept for later.
        if (msg.isHitBossOrElite && msg.targetEntity != null) Shards(msg.targetEntity);
    }

    void OnRemoveBuff(Msgs.MsgOnRemoveBuff msg)
    {
        if (msg.buffId == IceMarkBuff && msg.entity != null) Shards(msg.entity);
    }

    void Shards(EntityBase at)
    {
        // Shards start at the body's effect anchor; without a body or an anchor they start at the
        // entity's position.
        Transform? anchor = at.m_Body != null ? at.m_Body.EffectMask : null;
        BulletBase? bullet = CreateSkillBullet(ShardBullet, anchor != null ? anchor.Position : at.position, 0f, damageMul, AttackValue, EElementType.eIce);
        if (bullet != null && bullet.mBulletTransmit != null) bullet.mBulletTransmit.CritRate = 0f;
    }
}
